/*
 * Checks what a failed level does to the store, the clock and the panels in both salons. The first
 * test compares two snapshots of the stored keys, taken on either side of the failure, so an
 * unexpected write shows up by name. The second sets the static failure flag before a level loads
 * and looks at whether the failed panel opens.
 */
using Snipwell.Frame;
using Snipwell.Platform;
using static Snipwell.Tests.Frame.LevelOutcomeSetup;

namespace Snipwell.Tests.Frame;

/// <summary>A level failed: what it writes and stops, and a failure flag left over from the last level.</summary>
public sealed class LevelFailureTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Failure_writes_only_the_completion_count_and_stops_time(bool salonA)
    {
        // The count starts at 1 so that its reset to 0 is a visible change.
        var f = Level(salonA, level: 6, reached: 6, s => { s.SetInt(Keys.CompleteCount, 1); s.SetInt(Keys.Coins, 40); });
        f.Host.StepSeconds(1.1f); // the statement is up
        Assert.True(LevelFixture.Shown(f.Panels.Statement.Root));
        f.Customers.Serve(25, tips: 3);
        var before = Snapshot(f.Store, 6);
        f.Lose();

        var after = Snapshot(f.Store, 6);
        var changed = before.Keys.Where(k => before[k] != after[k]).ToList();
        Assert.Equal([Keys.CompleteCount], changed);
        Assert.Equal("0/0", after[Keys.CompleteCount]);
        Assert.Equal(0f, f.TimeScale);
        Assert.True(LevelFixture.Shown(f.Panels.Failed.Root));
        Assert.True(LevelFixture.Shown(f.Panels.Backdrop));
        Assert.False(LevelFixture.Shown(f.Panels.Statement.Root));
        Assert.False(LevelFixture.Shown(f.Panels.Complete.Root));
    }

    private static Dictionary<string, string> Snapshot(PrefsStore s, int level)
    {
        var keys = KeyInfo.All.Where(k => !k.IsPattern).Select(k => k.Name)
            .Concat([StarsKey(true, level), StarsKey(false, level)]);
        // Joins the int and float readings, with "-" for a missing key, so a key newly written as
        // zero still differs from one that was absent.
        return keys.ToDictionary(k => k, k => s.HasKey(k) ? s.GetInt(k) + "/" + s.GetFloat(k) : "-");
    }

    [Fact]
    public void Salon_B_clears_stale_flags_when_a_level_begins_and_salon_A_keeps_them()
    {
        var b = new LevelFixture(salonA: false);
        GamePlayValues.IsLevelFailed = true; // left over from the engine's last level
        b.Load();
        b.Host.Step();
        Assert.False(LevelFixture.Shown(b.Panels.Failed.Root));

        var a = new LevelFixture(salonA: true);
        GamePlayValues.IsLevelFailed = true;
        a.Load();
        a.Host.Step();
        Assert.True(LevelFixture.Shown(a.Panels.Failed.Root));
    }
}
