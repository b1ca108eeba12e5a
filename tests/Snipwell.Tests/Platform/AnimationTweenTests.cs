/*
 * Checks Tweener: playing forward and in reverse, finish callbacks, time scale, styles, delay and
 * lookup on an object. Build creates the object inside a headless host, and Move adds a position
 * tween whose x runs from 0 to 8, so with a 1 s duration x is 8 times the seconds played. Some
 * tests step the host, while others call Advance or Sample directly to control the time or factor
 * without frames.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class AnimationTweenTests
{
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Its method is wired to OnFinished by name, beside a plain delegate listener, so both ways of
    /// listening are checked.
    /// </summary>
    private sealed class Done : Component
    {
        public int Count;
        public void AppernReached() => Count++;
    }

    private static (HeadlessHost Host, GameObject Object) Build(Action<GameObject> fill)
    {
        var host = new HeadlessHost(frameTime: Frame);
        GameObject o = null!;
        host.Build(() =>
        {
            o = new GameObject("apron");
            fill(o);
        });
        return (host, o);
    }

    /// <summary>
    /// Left disabled unless asked, so a test decides when the tween starts; a Tweener built enabled
    /// plays from the first step.
    /// </summary>
    private static Tweener Move(GameObject o, float duration, bool enabled = false)
    {
        var t = o.AddComponent<Tweener>();
        t.Kind = TweenKind.Position;
        t.From = Vector3.Zero;
        t.To = new Vector3(8, 0, 0);
        t.Duration = duration;
        t.Enabled = enabled;
        return t;
    }

    [Fact]
    public void Reset_and_play_forward_runs_to_the_end_once_then_replays()
    {
        Tweener tween = null!;
        Done done = null!;
        var (host, o) = Build(o =>
        {
            done = o.AddComponent<Done>();
            tween = Move(o, 1f);
            tween.OnFinished.Wire(done, nameof(Done.AppernReached));
        });
        var listened = 0;
        tween.OnFinished.AddListener(() => listened++);

        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition); // built disabled: waits for a call

        tween.ResetToBeginning();
        tween.PlayForward();
        host.StepSeconds(0.5f);
        Assert.Equal(4f, o.Transform.LocalPosition.X, 4);
        host.StepSeconds(0.5f);
        Assert.Equal(8f, o.Transform.LocalPosition.X, 4);
        // A tween that plays once disables itself at its end, which is why the further half second
        // below adds no second finish.
        Assert.False(tween.Enabled);
        Assert.Equal((1, 1), (done.Count, listened));
        host.StepSeconds(0.5f);
        Assert.Equal(1, done.Count);

        tween.PlayForward(); // already at its end: finishes again at once, without a rewind
        host.Step();
        Assert.Equal(2, done.Count);
        Assert.Equal(8f, o.Transform.LocalPosition.X, 4);

        tween.ResetToBeginning();
        Assert.Equal(0f, o.Transform.LocalPosition.X);
        tween.PlayForward();
        host.StepSeconds(0.25f);
        Assert.Equal(2f, o.Transform.LocalPosition.X, 4);

        tween.PlayReverse();
        host.StepSeconds(0.25f);
        Assert.Equal(0f, o.Transform.LocalPosition.X, 4);
        // Reverse play went from 0.25 s back to 0, and reaching the start counts as a finish too,
        // the third after the two at the far end.
        Assert.Equal(3, done.Count);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_tween_but_not_an_unscaled_one()
    {
        Tweener scaled = null!, unscaled = null!;
        GameObject other = null!;
        var (host, o) = Build(o =>
        {
            scaled = Move(o, 1f, enabled: true);
            other = new GameObject("pause panel");
            unscaled = Move(other, 1f, enabled: true);
            unscaled.IgnoreTimeScale = true;
        });
        host.StepSeconds(0.25f);
        host.Clock.TimeScale = 0f;
        host.StepSeconds(0.5f);
        Assert.Equal(2f, o.Transform.LocalPosition.X, 4);
        // The unscaled tween played 0.25 + 0.5 = 0.75 s, so x is 6; the scaled one kept its first
        // 0.25 s, so x is 2.
        Assert.Equal(6f, other.Transform.LocalPosition.X, 4);
        Assert.True(scaled.Enabled);
    }

    /// <summary>
    /// PingPong runs back on its second pass, so 1.25 gives 2 - 1.25 = 0.75, and forward again on
    /// its third, so 2.25 gives 0.25. Loop drops whole passes, and Once stops at 1.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.PingPong, 1.25f, 0.75f)]
    [InlineData(TweenStyle.PingPong, 2.25f, 0.25f)]
    [InlineData(TweenStyle.Loop, 1.25f, 0.25f)]
    [InlineData(TweenStyle.Once, 1.25f, 1f)]
    public void Styles_fold_playback_time(TweenStyle style, float seconds, float expected)
    {
        Tweener tween = null!;
        Build(o =>
        {
            tween = Move(o, 1f);
            tween.Style = style;
        });
        tween.ResetToBeginning();
        tween.PlayForward();
        tween.Advance(seconds); // one long step lands where short ones would
        Assert.Equal(expected, tween.Factor, 4);
        // Looping styles have no end, so only Once switches the tween off.
        Assert.Equal(style != TweenStyle.Once, tween.Enabled);
    }

    [Fact]
    public void Delay_is_waited_after_each_reset_and_the_rest_of_the_frame_plays()
    {
        Tweener tween = null!;
        var (host, o) = Build(o =>
        {
            tween = Move(o, 1f, enabled: true);
            tween.Delay = 0.5f;
        });
        tween.Advance(0.75f);
        // Of the 0.75 s, the delay takes 0.5 and the remaining 0.25 plays, so x is 2.
        Assert.Equal(2f, o.Transform.LocalPosition.X, 4);
        tween.ResetToBeginning();
        tween.Advance(0.25f);
        // The new 0.25 s lies inside the delay; had the reset not brought the delay back, x would
        // be 2 again.
        Assert.Equal(0f, o.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Playing_shows_the_start_at_once_unless_a_delay_is_to_be_waited()
    {
        Tweener now = null!, later = null!;
        GameObject other = null!;
        var (_, o) = Build(o =>
        {
            o.Transform.LocalPosition = new Vector3(5, 0, 0);
            now = Move(o, 1f);
            other = new GameObject("late");
            other.Transform.LocalPosition = new Vector3(5, 0, 0);
            later = Move(other, 1f);
            later.Delay = 0.5f;
        });
        // Both objects stand at 5, away from the tween's start, so a jump to 0 shows that the
        // start was applied; no step follows, so it has to come from the call itself.
        now.PlayForward();
        later.PlayForward();
        Assert.Equal(0f, o.Transform.LocalPosition.X);
        Assert.Equal(5f, other.Transform.LocalPosition.X);
    }

    [Fact]
    public void Tweeners_are_found_by_order_and_fade_the_group_before_the_image()
    {
        Tweener first = null!, second = null!, fade = null!;
        var (host, o) = Build(o =>
        {
            o.AddComponent<Image>();
            o.AddComponent<CanvasGroup>();
            first = Move(o, 1f);
            second = Move(o, 1f);
            fade = o.AddComponent<Tweener>();
            fade.Kind = TweenKind.Alpha;
            fade.FromAlpha = 1f;
            fade.ToAlpha = 0f;
        });
        // The index counts tweeners from 0 in the order they were added, so 2 is the last here and
        // 3 gives null. Lookup by kind skips the two position tweens.
        Assert.Same(second, Tweener.At(o, 1));
        Assert.Same(fade, Tweener.At(o, TweenKind.Alpha));
        Assert.Null(Tweener.At(o, 3));
        // A quarter of the way from 1 to 0 is 0.75. With a CanvasGroup present only the group is
        // changed, so the image is not faded twice.
        fade.Sample(0.25f);
        Assert.Equal(0.75f, o.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(1f, o.GetComponent<Image>()!.Alpha);
    }
}
