/*
 * Checks that GameSettings.Load lays a JSON file over the built-in defaults, and that
 * GamePlayValues reads the settings handed to GameSettings.Use. xUnit creates a new instance per
 * test, so each test writes its file into its own directory, which Dispose deletes.
 */
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

public sealed class ProgressSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snipwell-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Settings_file_overrides_what_it_names_and_builds_the_rating_link()
    {
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName),
            """{ "packageName": "org.test.cuts", "moreAppsUrl": null, "rewardedAdUnitIds": ["a", "b", "c"] }""");
        var log = new GameLog();
        var s = GameSettings.Load(dir, log);
        _ = new HeadlessHost(log: log); // the settings go to the engine of this thread
        GameSettings.Use(s);
        Assert.Same(s, GameSettings.Current);
        Assert.Equal(["a", "b", "c"], s.RewardedAdUnitIds);
        Assert.Equal(new GameSettings().MoreAppsUrl, GamePlayValues.MoreAppsUrl); // null keeps the default
        Assert.Equal("org.test.cuts", GamePlayValues.PackageName);
        // The link is the base address, the package name and "&hl=en", so overriding the name
        // alone changes it.
        Assert.Equal(s.AppDetailsUrl + "org.test.cuts&hl=en", GamePlayValues.RateUsLink);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Unreadable_settings_file_keeps_the_defaults_and_says_so_once()
    {
        // Broken JSON must not throw: Load returns the defaults and logs one line.
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName), "{ not json");
        var log = new GameLog();
        var s = GameSettings.Load(dir, log);
        Assert.Equal(new GameSettings().PackageName, s.PackageName);
        Assert.Single(log.Lines);
        Assert.Contains("settings", log.Lines[0].Message);
    }
}
