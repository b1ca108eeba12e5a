/*
 * Covers the program from its command line down: option parsing, headless runs and their exit
 * codes, the choice of the start scene, screenshot files and the filter on library log lines.
 * Tests call Program.Main or Program.RunHeadless in this process, except that the missing display
 * is tried in a separate dotnet process with a changed environment. Each test has its own path
 * under the temp folder, not created up front, so a test that needs the folder beforehand makes
 * it. Exit code 0 means the run finished, and 2 that the request was refused.
 */
using System.Diagnostics;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the Guid keeps tests from sharing
    /// saved data.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snipwell-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder; the DirectoryNotFoundException that follows is an
        // IOException and is swallowed here.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Each row pairs arguments with the expected message, null when they are accepted. The last
    /// three rows hold options that are well formed alone but wrong together, such as a headless
    /// run with neither a frame count nor autoplay to end it.
    /// </summary>
    public static TheoryData<string[], string?> Lines => new()
    {
        { ["--scene", "Gallery", "--frames", "30", "--screenshot", "a.png"], null },
        { ["--headless", "--frames", "5", "--seed", "-3", "--data-dir", "/tmp/x"], null },
        { ["--headless", "--autoplay"], null },
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--data-dir", "   "], "--data-dir needs a folder" },
        { ["--frames", "0"], "--frames needs a number of frames, 1 or more" },
        { ["--frames", "ten"], "--frames needs a number of frames, 1 or more" },
        { ["--seed"], "--seed needs a whole number" },
        { ["--scene", "--headless"], "--scene needs a scene name" },
        { ["--screenshot", "a.png"], "--screenshot needs --frames N" },
        { ["--headless", "--frames", "3", "--screenshot", "a.png"], "--screenshot needs the window: leave out --headless" },
        { ["--headless"], "--headless needs --frames N or --autoplay" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_command_line_accepts_the_documented_options_and_names_the_first_mistake(string[] args, string? error)
    {
        var o = CommandLine.Parse(args, out var message);
        Assert.Equal(error, message);
        // Options and message exclude each other: an accepted line gives options and a null
        // message, a refused one gives null options and the message.
        Assert.Equal(error == null, o != null);
    }

    [Fact]
    public void Parsed_values_reach_the_options()
    {
        var o = CommandLine.Parse(["--data-dir", "d", "--scene", "S", "--seed", "42", "--frames", "7", "--screenshot", "f.png", "--autoplay"], out _)!;
        Assert.Equal(("d", "S", 42, 7, "f.png", true, false), (o.DataDir, o.Scene, o.Seed, o.Frames, o.Screenshot, o.Autoplay, o.Headless));
    }

    [Fact]
    public void A_wrong_option_exits_with_code_2()
    {
        Assert.Equal(2, Program.Main(["--wrong"]));
    }

    [Fact]
    public void Help_offers_the_player_s_scenes_and_list_scenes_adds_the_development_ones()
    {
        var help = CommandLine.Help();
        Assert.Contains("GamePlay, ", help, StringComparison.Ordinal);
        Assert.DoesNotContain(GalleryScene.Name, help, StringComparison.Ordinal);
        // Help must fit 96 columns; a line that is too long is itself the failure text.
        Assert.All(help.Split('\n'), line => Assert.True(line.Length <= 96, line));
        Assert.True(CommandLine.Parse(["--list-scenes"], out _)!.ListScenes);

        var listing = new StringWriter();
        Program.ListScenes(listing);
        var lines = listing.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The two headings split the listing, so the slices before and after this index hold the
        // player's and the development scenes. A missing heading gives -1, and the slice below
        // then throws.
        var development = Array.IndexOf(lines, "development scenes:");
        Assert.Equal("player scenes:", lines[0]);
        Assert.Contains("GamePlay", lines[1..development]);
        Assert.DoesNotContain(GalleryScene.Name, lines[1..development]);
        Assert.Contains(GalleryScene.Name, lines[development..]);
    }

    [Fact]
    public void Headless_runs_the_asked_frames_of_a_scene_and_refuses_an_unknown_scene()
    {
        var log = new GameLog();
        Assert.Equal(0, Program.RunHeadless(new LaunchOptions { Headless = true, Frames = 30, Scene = GalleryScene.Name }, dir, log));
        Assert.Empty(log.Errors);
        Assert.Equal(2, Program.RunHeadless(new LaunchOptions { Headless = true, Frames = 3, Scene = "NoSuchScene" }, dir, new GameLog()));
    }

    [Fact]
    public void From_a_fresh_folder_autoplay_plays_the_whole_game_from_the_splash_and_exits_0()
    {
        var log = new GameLog();
        // No frame count is given, so the run ends when autoplay has finished; the checks then
        // read what it saved in the folder.
        Assert.Equal(0, Program.RunHeadless(new LaunchOptions { Headless = true, Autoplay = true }, dir, log));
        // The store is closed at the end of this block, before the second launch, because a run is
        // turned away from a data folder that is still held.
        using (var store = Stores.Open(dir, log))
        {
            Assert.Equal(1, store.GetInt("TermsShown"));
            Assert.True(store.HasKey("userConsent"));
            Assert.True(store.HasKey("music"));
            Assert.True(store.HasKey("sfx"));
            Assert.Equal(21, store.GetInt("unlockedLevelsnew"));
            // Free coins (20), the wheel's prize and salon B's pay; two offered diamonds less the one the spin cost, and the prize.
            Assert.True(store.GetInt("Coins") > 20);
            Assert.Equal(20, store.GetInt("salonBShiftsDone"));
            // Two offered less one spent leaves 1, the lower bound; the range leaves room for up
            // to 2 more from the prize.
            Assert.InRange(store.GetInt("Heeray"), 1, 3);
        }
        // Reads the event file afresh at each call. Launches add to the same file, so going from 1
        // to 2 means the second launch reported the event once.
        int Starts() => File.ReadAllLines(Path.Combine(dir, JsonlAnalyticsSdk.FileName)).Count(e => e.Contains("\"MainMenu_Start\"", StringComparison.Ordinal));
        Assert.Equal(1, Starts());

        // A second launch on the same folder: nothing is left to play, the run looks in on the easy-cutting menu,
        // and its opening is reported again because the splash reset "loadAfterKill".
        Assert.Equal(0, Program.RunHeadless(new LaunchOptions { Headless = true, Autoplay = true }, dir, new GameLog()));
        Assert.Equal(2, Starts());
    }

    [Fact]
    public void The_game_starts_in_the_asked_scene_else_at_build_position_0_else_on_the_easy_cutting_menu_else_in_the_style_guide()
    {
        var host = new HeadlessHost();
        GalleryScene.Register(host.Engine.Scenes);
        host.Engine.Scenes.Register("Other", 3, _ => { });
        // Scenes are registered step by step so that each new one outranks the last choice. With
        // only the gallery and Other, at build position 3, the gallery wins; then the easy-cutting
        // menu does, and at last the scene at position 0. Registering them all first would hide
        // the lower fallbacks.
        Assert.Equal(GalleryScene.Name, DesktopHost.StartScene(host.Engine, null, out _));
        host.Engine.Scenes.Register(DesktopHost.FirstPlayableScene, -1, _ => { });
        Assert.Equal(DesktopHost.FirstPlayableScene, DesktopHost.StartScene(host.Engine, null, out _));
        host.Engine.Scenes.Register("First", 0, _ => { });
        Assert.Equal("First", DesktopHost.StartScene(host.Engine, null, out _));
        Assert.Equal("First", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal("Other", DesktopHost.StartScene(host.Engine, "Other", out _));
        // An unknown name is not replaced by a fallback: the result is null and the error lists
        // the scenes on offer.
        Assert.Null(DesktopHost.StartScene(host.Engine, "Nope", out var error));
        // Only the scenes a player reaches are offered; the rest are for --list-scenes.
        Assert.Equal("no scene named 'Nope'; scenes:\n  First, MainMenuEasyCutting, Other\n(--list-scenes lists the development scenes too)", error);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_2()
    {
        var dll = typeof(Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dir);
        // The child inherits this process's environment, so both variables must go: either one
        // could still point it at an X11 or Wayland display when the tests run under one.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Read to the end before waiting, so that the child cannot block on a full error pipe.
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit(60_000);
        Assert.Equal(2, p.ExitCode);
        Assert.Equal(NativeDisplay.NoDisplayMessage, stderr.Trim());
        Assert.Equal("no display: set DISPLAY or run under xvfb-run", NativeDisplay.NoDisplayMessage);
    }

    [Fact]
    public void A_second_copy_on_a_held_data_folder_exits_non_zero_and_writes_nothing()
    {
        Directory.CreateDirectory(dir);
        using (var first = PrefsStore.OpenIn(dir, new GameLog()))
        {
            first.SetInt("Coins", 21);
            // Flushed so that the value is on disk before the folder is listed; the comparison
            // then shows only what the second copy does.
            first.Flush();
            // Names, sizes and write times are compared by value, and sorted because GetFiles
            // promises no order. Even rewriting a file with the same content would show in its
            // time.
            var before = Directory.GetFiles(dir).Order().Select(f => (f, new FileInfo(f).Length, File.GetLastWriteTimeUtc(f))).ToArray();
            Assert.Equal(Program.AlreadyRunningExitCode, Program.Main(["--headless", "--frames", "30", "--data-dir", dir]));
            Assert.Equal(before, Directory.GetFiles(dir).Order().Select(f => (f, new FileInfo(f).Length, File.GetLastWriteTimeUtc(f))).ToArray());
        }
        // With the first store closed the same folder is accepted again, so the refusal came from
        // the hold and not from the folder.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", dir]));
    }

    [Fact]
    public void A_file_in_the_place_of_the_data_folder_is_refused_with_exit_2()
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "afile");
        File.WriteAllText(file, "x");
        // The path exists but is a file: the run must refuse it and leave its content alone.
        Assert.Equal(2, Program.Main(["--headless", "--frames", "3", "--data-dir", file]));
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void A_start_clears_the_temporary_files_that_killed_writes_left_behind()
    {
        Directory.CreateDirectory(Path.Combine(dir, Screenshots.FolderName));
        // The names cover a bare .tmp, a .tmp with a number, and one inside the screenshots
        // folder, so the clearing has to reach that subfolder as well.
        string[] stale = [Path.Combine(dir, WindowState.FileName + ".tmp"), Path.Combine(dir, WindowState.FileName + ".tmp-999999"),
            Path.Combine(dir, PrefsFile.FileName + ".tmp-999999"), Path.Combine(dir, Screenshots.FolderName, "snipwell-1.png.tmp-999999")];
        foreach (var f in stale) File.WriteAllText(f, "");
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", dir]));
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
    }

    [Fact]
    public void Pictures_taken_within_one_second_each_keep_their_own_file()
    {
        var shots = Path.Combine(dir, Screenshots.FolderName);
        var at = new DateTime(2026, 12, 24, 17, 0, 0, 123);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Each picture is written before the next name is asked for, so the earlier names are
            // taken. 17:00:00.123 gives 170000-123, then the same with -2 and -3.
            var file = Screenshots.NextFile(shots, at); // the same millisecond each time
            Assert.Null(Screenshots.Write(file, [1, 2, 3]));
            names.Add(Path.GetFileName(file));
        }
        Assert.Equal(["snipwell-20261224-170000-123.png", "snipwell-20261224-170000-123-2.png", "snipwell-20261224-170000-123-3.png"], names);
        Assert.Equal(3, Directory.GetFiles(shots).Length);
        // A picture that cannot be written says why instead of counting as saved.
        File.WriteAllText(Path.Combine(dir, "blocked"), "");
        // A plain file stands where the folder should be, so the write must fail; Write returns
        // the reason, and null only on success.
        Assert.NotNull(Screenshots.Write(Path.Combine(dir, "blocked", "x.png"), [1]));
    }

    /// <summary>
    /// Failed and successful screenshot lines are both dropped, while font and texture lines stay
    /// although they share the FILEIO prefix or the word successfully. The prefix alone therefore
    /// cannot decide.
    /// </summary>
    [Theory]
    [InlineData("FILEIO: [/tmp/snipwell-window-ab12/screenshot000.png] Failed to open file", false)]
    [InlineData("SYSTEM: [/tmp/snipwell-window-ab12/screenshot000.png] Screenshot could not be saved", false)]
    [InlineData("SYSTEM: [screenshot001.png] Screenshot taken successfully", false)]
    [InlineData("FILEIO: [content/fonts/game.ttf] File loaded successfully", true)]
    [InlineData("TEXTURE: [ID 3] Texture loaded successfully", true)]
    public void The_library_s_lines_about_its_own_f12_picture_do_not_reach_the_log(string line, bool kept) =>
        Assert.Equal(kept, !NativeLog.IsLibraryScreenshotLine(line));
}
