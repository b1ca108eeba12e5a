using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

/// <summary>Two engines in one process keep apart everything the game reaches through static names.</summary>
public sealed class PerEngineStateTests
{
    private sealed class Game
    {
        public readonly LevelFixture Level;
        public AnalyticsSink Sink = null!;
        public AudioManager Audio = null!;

        public Game()
        {
            Level = new LevelFixture(salonA: false, s =>
            {
                s.SetInt(Keys.LevelNumber, 2);
                s.SetInt(Keys.Feedback, 1);
            });
            Level.Extra = _ =>
            {
                Sink = new GameObject("FbAnalytics").AddComponent<AnalyticsSink>();
                Audio = AudioRig.CreateAudioManager();
            };
            Level.Load();
        }

        public HeadlessHost Host => Level.Host;

        /// <summary>Reads a static name as this game's engine sees it.</summary>
        public T Read<T>(Func<T> read)
        {
            using var _ = Host.Engine.MakeCurrent();
            return read();
        }
    }

    [Fact]
    public void Two_engines_side_by_side_keep_their_own_sink_audio_manager_controller_and_level_flags()
    {
        var a = new Game();
        var b = new Game();

        // Each engine published its own: the second audio manager and sink did not take the first for theirs.
        Assert.False(a.Audio.Removed || b.Audio.Removed);
        Assert.Same(a.Sink, a.Read(() => AnalyticsSink.Instance));
        Assert.Same(b.Sink, b.Read(() => AnalyticsSink.Instance));
        Assert.Same(a.Audio, a.Read(() => AudioManager.Published));
        Assert.Same(b.Audio, b.Read(() => AudioManager.Published));
        Assert.NotSame(a.Read(() => SalonBOutcome.Instance), b.Read(() => SalonBOutcome.Instance));

        // Pausing one level pauses that one only, and its event goes to its own analytics.
        a.Host.Step();
        b.Host.Step();
        a.Level.Tap(a.Level.Panels.PlayBar.Pause);
        b.Host.Step();
        Assert.True(a.Read(() => GamePlayValues.IsGamePaused));
        Assert.False(b.Read(() => GamePlayValues.IsGamePaused));
        Assert.Equal(0f, a.Host.Clock.TimeScale);
        Assert.Equal(1f, b.Host.Clock.TimeScale);
        Assert.Contains("GamePlay_Pause_Button", a.Host.AnalyticsEvents);
        Assert.DoesNotContain("GamePlay_Pause_Button", b.Host.AnalyticsEvents);

        // A completion in the other engine is seen by its controller only.
        b.Read(() => GamePlayValues.IsLevelCompleted = true);
        b.Host.Step();
        a.Host.Step();
        Assert.True(b.Read(() => b.Level.Controller.isCompleted));
        Assert.False(a.Read(() => GamePlayValues.IsLevelCompleted));
        Assert.Equal(3, b.Host.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(2, a.Host.Store.GetInt(Keys.LevelNumber));

        a.Read(() => { GamePlayValues.ClearFlags(); return true; });
        Assert.False(a.Read(() => GamePlayValues.IsGamePaused || GamePlayValues.IsLevelCompleted || GamePlayValues.IsLevelFailed));
        Assert.True(b.Read(() => GamePlayValues.IsLevelCompleted));
    }

    [Fact]
    public void An_engine_s_slots_are_made_once_per_type_and_published_values_are_withdrawn_only_by_their_owner()
    {
        var one = new Engine();
        var two = new Engine();
        Assert.Same(one.Slots.Get<List<int>>(), one.Slots.Get<List<int>>());
        Assert.NotSame(one.Slots.Get<List<int>>(), two.Slots.Get<List<int>>());

        using (one.MakeCurrent())
        {
            var first = new object();
            PerEngine.Publish(first);
            PerEngine.Withdraw(new object()); // someone else's: stays
            Assert.Same(first, PerEngine.Instance<object>());
            using (two.MakeCurrent()) Assert.Null(PerEngine.Instance<object>());
            PerEngine.Withdraw(first);
            Assert.Null(PerEngine.Instance<object>());
        }
    }
}
