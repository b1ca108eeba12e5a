/*
 * Exercises PrefsStore, a typed store of ints and floats, together with PrefsFile, which names and
 * loads its file, and DataFolder, which picks and checks the folder. A typical test opens a store
 * on FilePath, sets values, ends a frame, flushes or disposes, and reads the result back through a
 * new store or PrefsFile.Load. An open store holds its folder, so it must be disposed before
 * another opens there. Tests pass in a GameLog and count its lines, because one problem should
 * give one message. xUnit makes a new instance per test case, so each works in its own dir.
 */
using System.Text;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snipwell-store-").FullName;

    private string FilePath => Path.Combine(dir, PrefsFile.FileName);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Lists files only: a folder that was set aside does not show up here and has to be looked for
    /// with GetDirectories.
    /// </summary>
    private string[] DamagedCopies() => Directory.GetFiles(dir, PrefsFile.FileName + ".damaged-*");

    [Fact]
    public void Values_are_typed_and_a_reader_of_a_missing_or_other_typed_key_gets_its_default()
    {
        var store = PrefsStore.InMemory();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1000, store.GetInt("Coins", 1000));
        Assert.False(store.HasKey("Coins"));
        store.SetInt("Coins", 0);
        Assert.True(store.HasKey("Coins"));
        Assert.Equal(0, store.GetInt("Coins", 1000)); // a written 0 is not missing
        store.SetFloat("music", 0.1f);
        Assert.Equal(0.1f, store.GetFloat("music"));
        // The type is part of the entry: asking for the other type gives the caller's default,
        // with no conversion of 0.1 to an int.
        Assert.Equal(7, store.GetInt("music", 7)); // a float is not an int
        store.SetInt("music", 3); // writing the other type replaces it
        Assert.Equal(-1f, store.GetFloat("music", -1f));
        Assert.Equal(3, store.GetInt("music"));
    }

    [Fact]
    public void Values_survive_a_reopen_exactly_including_extremes()
    {
        // The block ends before the reopen for two reasons: no frame is ended and nothing is
        // flushed here, so Dispose must do the saving, and the folder has to be free again.
        using (var store = PrefsStore.Open(FilePath, new GameLog()))
        {
            store.SetInt("max", int.MaxValue);
            store.SetInt("min", int.MinValue);
            store.SetFloat("third", 1f / 3f);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("big", float.MaxValue);
            store.SetInt("päck \"quoted\"", 5);
        }
        var log = new GameLog();
        using var back = PrefsStore.Open(FilePath, log);
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        // These comparisons have no tolerance: the text form must bring back the very same float,
        // down to float.Epsilon, the smallest one above zero.
        Assert.Equal(1f / 3f, back.GetFloat("third"));
        Assert.Equal(float.Epsilon, back.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, back.GetFloat("big"));
        Assert.Equal(5, back.GetInt("päck \"quoted\""));
        Assert.Empty(log.Lines);
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"type\": \"float\"", text); // a person can read it
        // Saving goes through a temporary file beside the real one; none may be left once the
        // store is closed.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp-*"));
    }

    [Fact]
    public void A_frame_changes_nothing_on_disk_until_it_ends_and_then_everything_at_once()
    {
        var host = new HeadlessHost(store: PrefsStore.Open(FilePath, new GameLog()));
        host.Store.SetInt("a", 1);
        host.Store.SetInt("b", 2);
        Assert.False(File.Exists(FilePath));
        host.Step();
        // Step ends the frame, but the write may land later, so Flush has to return before the
        // file is loaded.
        host.Store.Flush();
        var back = PrefsFile.Load(FilePath, new GameLog());
        Assert.Equal(2, back.Count);
        // Two keys set within one frame make one generation, not two.
        Assert.Equal(1, host.Store.Generation);
        host.Step(10); // frames without changes are not writes
        host.Store.SetInt("a", 1); // nor is writing the value already stored
        host.Step();
        Assert.Equal(1, host.Store.Generation);
        host.Store.Dispose();
    }

    [Fact]
    public void Many_frames_of_changes_coalesce_into_few_writes_and_flush_leaves_the_last()
    {
        using var store = PrefsStore.Open(FilePath, new GameLog());
        var writes = 0;
        // Interlocked keeps the count right even if Saved is raised on another thread than the
        // test's.
        store.Saved += _ => Interlocked.Increment(ref writes);
        for (var frame = 1; frame <= 600; frame++)
        {
            // The value climbs from 1/600 to 1 and differs in every frame, so each EndFrame has a
            // change to hand over and the generation reaches 600.
            store.SetFloat("music", frame / 600f);
            store.EndFrame();
        }
        Assert.True(store.Flush());
        Assert.Equal(600, store.SavedGeneration);
        // Fewer writes than frames means at least one snapshot was skipped for a newer one. The
        // exact number depends on disk speed, so only the upper bound is checked.
        Assert.True(writes < 600, $"{writes} writes for 600 frames");
        Assert.Equal(1f, PrefsFile.Load(FilePath, new GameLog())["music"].Float);
    }

    [Fact]
    public void A_float_that_is_not_a_number_is_kept_for_the_session_but_not_written()
    {
        var log = new GameLog();
        using (var store = PrefsStore.Open(FilePath, log))
        {
            store.SetFloat("sfx", float.NaN);
            // Setting it twice matters: NaN is not equal to itself under ==, so a plain comparison
            // sees a change each time, yet only one log line may come out.
            store.SetFloat("sfx", float.NaN);
            store.SetFloat("music", 0.5f);
            Assert.True(float.IsNaN(store.GetFloat("sfx")));
        }
        Assert.Single(log.Lines);
        using var back = PrefsStore.Open(FilePath, new GameLog());
        // Only the bad key is left out; music, set in the same session, is saved as usual.
        Assert.False(back.HasKey("sfx"));
        Assert.Equal(0.5f, back.GetFloat("music"));
    }

    /// <summary>
    /// Each row is a label and the raw bytes of a file that cannot be used as a whole. Some are not
    /// JSON at all, such as the bare NaN, which JSON has no literal for; others parse but have the
    /// wrong shape, such as an array or an object without "values".
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Encoding.UTF8.GetBytes("""{ "format": "snipwell-prefs", "values": { "Coins": { "type": "int", "value": 100 }, "Xp": { "type": "int", "value": 4 } } }""");
        var garbage = new byte[4096];
        // The constant seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        return new()
        {
            { "truncated", good[..(good.Length / 2)] },
            { "garbage", garbage },
            { "empty", [] },
            { "not an object", "[1, 2, 3]"u8.ToArray() },
            { "no values", """{ "Coins": 5 }"""u8.ToArray() },
            { "bare NaN", """{ "values": { "music": { "type": "float", "value": NaN } } }"""u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_said_once_and_play_starts_from_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var log = new GameLog();
        using (var store = PrefsStore.Open(FilePath, log))
        {
            // Passing the label as the message tells which row failed.
            Assert.False(store.HasKey("Coins"), what);
            Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, log.Lines[0].Level);
            Assert.Contains("damaged-", log.Lines[0].Message);
            store.SetInt("Coins", 100); // play goes on and saves a fresh file
        }
        // Checked after the block, because Dispose is what writes the fresh file: the old bytes
        // must sit under the new name while FilePath holds the 100.
        var aside = Assert.Single(DamagedCopies());
        Assert.Equal(content, File.ReadAllBytes(aside)); // nothing of the old file is lost
        Assert.Equal(100, PrefsFile.Load(FilePath, new GameLog())["Coins"].Int);
    }

    [Fact]
    public void A_huge_file_is_set_aside_without_being_read_and_a_second_damage_gets_its_own_name()
    {
        using (var fs = File.Create(FilePath))
        {
            var chunk = new byte[1 << 20];
            new Random(3).NextBytes(chunk);
            // Fifty chunks of 1 << 20 bytes make 52,428,800, the 50L << 20 looked for at the end.
            for (var i = 0; i < 50; i++) fs.Write(chunk);
        }
        var log = new GameLog();
        PrefsStore.Open(FilePath, log).Dispose();
        Assert.Single(log.Lines);
        File.WriteAllText(FilePath, "junk");
        PrefsStore.Open(FilePath, new GameLog()).Dispose();
        var copies = DamagedCopies();
        // Both files must still be there: if the second damage reused the first name, the large
        // copy would be lost.
        Assert.Equal(2, copies.Length);
        Assert.Contains(copies, c => new FileInfo(c).Length == 50L << 20);
    }

    [Fact]
    public void Entries_of_the_wrong_type_or_not_finite_read_as_missing_and_are_reported_together()
    {
        // Two good entries among nine bad ones, a to i. In c, 3000000000 is above int.MaxValue
        // (2147483647); in d, 1e39 is above float.MaxValue (about 3.4e38); b, e and f hold strings
        // where a number belongs; g names a type the store does not have; h is no object, and i
        // lacks its value.
        File.WriteAllText(FilePath, """
            {
              "format": "snipwell-prefs",
              "values": {
                "Coins":  { "type": "int", "value": 250 },
                "music":  { "type": "float", "value": 0.25 },
                "a": { "type": "int", "value": 1.5 },
                "b": { "type": "int", "value": "12" },
                "c": { "type": "int", "value": 3000000000 },
                "d": { "type": "float", "value": 1e39 },
                "e": { "type": "float", "value": "NaN" },
                "f": { "type": "float", "value": "Infinity" },
                "g": { "type": "bool", "value": 1 },
                "h": 5,
                "i": { "type": "int" }
              }
            }
            """);
        var log = new GameLog();
        using var store = PrefsStore.Open(FilePath, log);
        Assert.Equal(250, store.GetInt("Coins"));
        Assert.Equal(0.25f, store.GetFloat("music"));
        foreach (var k in "abcdefghi") Assert.False(store.HasKey(k.ToString()), $"'{k}' should read as missing");
        // Nine bad entries give one line with the count, not nine lines.
        var line = Assert.Single(log.Lines);
        Assert.Contains("9 value(s)", line.Message);
        Assert.Empty(DamagedCopies()); // the good values are still in use, the file is not set aside
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_cleaned_up()
    {
        File.WriteAllText(FilePath, """{ "values": { "Coins": { "type": "int", "value": 9 } } }""");
        var stale = FilePath + ".tmp-999999";
        // The text breaks off inside an entry, as a write cut short would leave it, so reading 9
        // shows that the value came from the real file.
        File.WriteAllText(stale, """{ "values": { "Coins": { "type": "int",""");
        using var store = PrefsStore.Open(FilePath, new GameLog());
        Assert.Equal(9, store.GetInt("Coins"));
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_play_goes_on_in_memory()
    {
        // A file standing where the folder belongs stops the write for any user; permission bits
        // would not stop root.
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new GameLog();
        using var store = PrefsStore.Open(Path.Combine(blocked, PrefsFile.FileName), log);
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("Coins", i);
            store.EndFrame();
            // Flush reports the failure on every round, while the log gets its error only once, as
            // the last assert checks.
            Assert.False(store.Flush());
        }
        Assert.Equal(4, store.GetInt("Coins"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The option is taken as it stands, while the other two get a subfolder: XDG_DATA_HOME gets
    /// "snipwell", HOME gets ".local/share/snipwell". A relative or empty XDG_DATA_HOME counts as
    /// not set, and HOME is used.
    /// </summary>
    [Theory]
    [InlineData("/cli/dir", "/xdg", "/home/u", "/cli/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/snipwell")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/snipwell")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/snipwell")]
    public void Data_folder_follows_the_option_then_xdg_then_home(string? option, string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables are looked up through the delegate, so the dictionary stands in for the
        // environment and the process's own variables are not touched.
        Assert.Equal(expected, DataFolder.Resolve(option, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_before_it_reads_or_writes_and_the_first_plays_on()
    {
        // Not a using: the store has to be disposed by hand further down, before the next one can
        // open the same folder.
        var first = PrefsStore.Open(FilePath, new GameLog());
        first.SetInt("Coins", 21);
        first.Flush();
        var stale = FilePath + ".tmp-999999";
        File.WriteAllText(stale, "litter a starting copy would clear");
        var before = File.ReadAllBytes(FilePath);

        // The refusal must come before the start-up clearing of temporary files and before any
        // write, which the unchanged bytes and the surviving stale file prove.
        var e = Assert.Throws<DataFolderInUseException>(() => PrefsStore.Open(FilePath, new GameLog()));
        Assert.Contains("already running", e.Message);
        Assert.Contains(dir, e.Message);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.True(File.Exists(stale)); // the refused copy touched nothing

        // Set after the refused attempt and saved by Dispose alone, so the 22 read below shows
        // that the first store kept working.
        first.SetInt("Coins", 22);
        first.Dispose();
        // Once the first has gone, the folder is free again, and it kept the first copy's progress.
        using var next = PrefsStore.Open(FilePath, new GameLog());
        Assert.Equal(22, next.GetInt("Coins"));
    }

    [Fact]
    public void A_store_saved_with_a_byte_order_mark_reads_as_the_json_it_is()
    {
        var text = """{ "format": "snipwell-prefs", "values": { "unlockedLevelsnew": { "type": "int", "value": 21 } } }""";
        // The three bytes in front are the UTF-8 byte order mark. It is no part of JSON, so the
        // loader has to pass over it; otherwise a good file would be set aside as damaged.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);
        var log = new GameLog();
        using var store = PrefsStore.Open(FilePath, log);
        Assert.Equal(21, store.GetInt("unlockedLevelsnew"));
        Assert.Empty(log.Lines);
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void A_pipe_named_like_the_store_is_set_aside_at_once_instead_of_hanging_the_start()
    {
        // Where mkfifo cannot be counted on, the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = System.Diagnostics.Process.Start("mkfifo", FilePath)) mk.WaitForExit();
        var log = new GameLog();
        PrefsStore? opened = null;
        // Opening a pipe for reading blocks until somebody opens it for writing, and here nobody
        // does. A background thread with a bounded Join turns such a hang into a failed assert,
        // and cannot keep the test process alive.
        var open = new Thread(() => opened = PrefsStore.Open(FilePath, log)) { IsBackground = true };
        open.Start();
        Assert.True(open.Join(TimeSpan.FromSeconds(10)), "opening the store waited on the pipe");
        using var store = opened!;
        Assert.Contains("not a regular file", Assert.Single(log.Errors));
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void A_folder_named_like_the_store_is_set_aside_so_progress_can_be_saved_again()
    {
        // The inner folder makes this one non-empty; finding it again at the end shows that the
        // folder was moved with its contents, not deleted.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        var log = new GameLog();
        using (var store = PrefsStore.Open(FilePath, log))
        {
            Assert.Contains("not a regular file", Assert.Single(log.Errors));
            store.SetInt("Coins", 21);
            store.Flush();
        }
        // Still one error after the save: with the folder out of the way the path is free, and
        // writing adds no second message.
        Assert.Single(log.Errors);
        using (var reopened = PrefsStore.Open(FilePath, new GameLog())) Assert.Equal(21, reopened.GetInt("Coins"));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(dir, PrefsFile.FileName + ".damaged-*")), "inside")));
    }

    /// <summary>
    /// The lookup answers "/home/u" for any variable, so a usable fallback is there and the
    /// exception can only come from the blank option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_data_folder_is_refused_rather_than_taken_for_the_player_s_own(string option) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(option, _ => "/home/u"));

    [Fact]
    public void A_file_in_the_place_of_the_data_folder_is_named_as_such()
    {
        var file = Path.Combine(dir, "notafolder");
        File.WriteAllText(file, "x");
        Assert.Contains("is a file, not a folder", DataFolder.Problem(file));
        // "deeper" does not exist; the problem lies in its parent, so Problem has to look further
        // up the path than the folder it is given.
        Assert.Contains("is a file, not a folder", DataFolder.Problem(Path.Combine(file, "deeper")));
        Assert.Null(DataFolder.Problem(dir));
        Assert.Null(DataFolder.Problem(Path.Combine(dir, "not yet made")));
    }
}
