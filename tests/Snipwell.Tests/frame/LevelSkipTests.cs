using Snipwell.Frame;
using static Snipwell.Tests.Frame.LevelOutcomeSetup;

namespace Snipwell.Tests.Frame;

/// <summary>Skipping a level: when it is offered, where it leads, and the video that pays for it.</summary>
public sealed class LevelSkipTests
{
    [Theory]
    [InlineData(true, 6, 6, "offer", 6)]
    [InlineData(false, 6, 6, "offer", 6)]
    [InlineData(true, 7, 9, "GamePlay", 8)]
    [InlineData(false, 11, 15, "GamePlayNewEasy", 12)]
    [InlineData(true, 12, 15, "UILevelSelection", 12)]
    [InlineData(false, 12, 15, "LSNewCutting", 12)]
    [InlineData(false, 13, 15, "none", 13)]
    public void Skip_depends_on_whether_the_level_is_the_newest_and_on_its_number(bool salonA, int level, int reached, string outcome, int levelAfter)
    {
        var f = Level(salonA, level, reached);
        var first = f.Controller;
        f.Tap(f.Panels.PlayBar.Skip);
        Assert.Equal(levelAfter, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(outcome == "offer", LevelFixture.Shown(f.Panels.SkipVideo.Root));
        switch (outcome)
        {
            case "offer" or "none":
                Assert.Equal(f.SceneName, f.Scene);
                Assert.Same(first, f.Controller);
                break;
            default:
                Assert.Equal(outcome, f.Scene);
                if (outcome == f.SceneName) Assert.NotSame(first, f.Controller);
                break;
        }
        if (outcome == "offer")
        {
            f.Tap(f.Panels.SkipVideo.Close);
            Assert.False(LevelFixture.Shown(f.Panels.SkipVideo.Root));
        }
    }

    private sealed class FakeVideos : IRewardedVideoService
    {
        public bool Loaded = true;
        public Action? Pending;
        public bool IsRewardedVideoAvailable() => Loaded;
        public void ShowRewardedVideo(Action onRewarded) => Pending = onRewarded;
    }

    [Theory]
    [InlineData(6, "GamePlay")]
    [InlineData(14, "UILevelSelection")]
    public void Watching_the_skip_video_to_the_end_opens_and_loads_the_next_level(int level, string scene)
    {
        var f = Level(salonA: true, level, reached: level);
        var videos = new FakeVideos();
        RewardedVideo.Service = videos;
        f.Tap(f.Panels.PlayBar.Skip);
        f.Tap(f.Panels.SkipVideo.Accept);
        Assert.NotNull(videos.Pending);
        Assert.Equal(level, f.Store.GetInt(Keys.LevelNumber)); // nothing before the reward

        videos.Pending!();
        f.Host.Step();
        Assert.Equal(level + 1, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(level + 1, f.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.Equal(scene, f.Scene);
    }

    [Fact]
    public void Without_a_loaded_video_the_skip_offer_stays_up_and_nothing_changes()
    {
        var f = Level(salonA: false, level: 4, reached: 4);
        var videos = new FakeVideos { Loaded = false };
        RewardedVideo.Service = videos;
        f.Tap(f.Panels.PlayBar.Skip);
        f.Tap(f.Panels.SkipVideo.Accept);
        Assert.True(LevelFixture.Shown(f.Panels.SkipVideo.Root));
        Assert.Equal(4, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(4, f.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Null(videos.Pending);
    }
}
