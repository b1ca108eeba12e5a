namespace Snipwell.Platform;

/// <summary>
/// Moves one property of its object from a start value to an end value over a duration: local
/// position, rotation, scale, or the alpha or colour of its canvas group, widget or sprite renderer.
/// <para>It plays while enabled, as tween components do: a tween that should wait for a call is
/// built disabled. <see cref="PlayForward"/> and <see cref="PlayReverse"/> enable it and pick the
/// direction without rewinding; <see cref="ResetToBeginning"/> rewinds (and shows the start), so
/// "reset and play forward" replays it. A finished once-tween disables itself and then invokes
/// <see cref="OnFinished"/> (wired calls by name, then code listeners).</para>
/// <para>Several tweeners may sit on one object; they are addressed by their order
/// (<see cref="At"/>). Progress is playback time over the duration, so a zero time scale freezes a
/// scaled tween and <see cref="IgnoreTimeScale"/> lets one run through a pause.</para>
/// </summary>
public sealed class Tweener : Component
{
    public TweenKind Kind = TweenKind.Position;

    /// <summary>Start and end of a position or scale tween (local).</summary>
    public Vector3 From, To;

    /// <summary>Start and end of a rotation tween, degrees about z.</summary>
    public float FromAngle, ToAngle;

    /// <summary>Start and end of an alpha tween.</summary>
    public float FromAlpha, ToAlpha = 1f;

    /// <summary>Start and end of a colour tween.</summary>
    public Color FromColor = Color.White, ToColor = Color.White;

    public float Duration = 1f;

    /// <summary>Seconds waited after each start (a reset followed by play) before moving.</summary>
    public float Delay;

    public Ease Ease = Ease.Linear;

    /// <summary>When set, shapes the motion instead of <see cref="Ease"/> (may overshoot past 0..1).</summary>
    public Curve? Curve;

    public TweenStyle Style = TweenStyle.Once;

    public bool IgnoreTimeScale;

    /// <summary>Invoked when a once-tween reaches its end (in either direction).</summary>
    public WiredEvent OnFinished = new();

    [NotCopied] private float factor;
    [NotCopied] private bool forward = true;
    [NotCopied] private bool begun;
    [NotCopied] private float delayLeft;

    /// <summary>Progress from start (0) to end (1) before easing.</summary>
    public float Factor => factor;

    public bool IsForward => forward;

    /// <summary>Enabled on an active object and not yet finished.</summary>
    public bool IsPlaying => IsActiveAndEnabled;

    /// <summary>The <paramref name="index"/>-th tweener of the object, counting in component order; null when there are fewer.</summary>
    public static Tweener? At(GameObject o, int index)
    {
        var n = 0;
        foreach (var c in o.Components)
            if (c is Tweener t && !t.IsDestroyed && n++ == index) return t;
        return null;
    }

    /// <summary>The <paramref name="index"/>-th tweener of a kind on the object ("the scale tweener"), in component order.</summary>
    public static Tweener? At(GameObject o, TweenKind kind, int index = 0)
    {
        var n = 0;
        foreach (var c in o.Components)
            if (c is Tweener t && !t.IsDestroyed && t.Kind == kind && n++ == index) return t;
        return null;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays towards the end (or, backwards, towards the start) from where it is.</summary>
    public void Play(bool playForward)
    {
        forward = playForward;
        Enabled = true;
        // Show where it starts from at once, so the frame it is asked in is not drawn at rest;
        // while a delay is to be waited the object stays where the scene put it.
        if (begun ? delayLeft <= 0f : Delay <= 0f) Sample(factor);
    }

    /// <summary>Plays in the other direction from where it is.</summary>
    public void Toggle() => Play(!forward);

    /// <summary>Stops where it is (the same as disabling it).</summary>
    public void Stop() => Enabled = false;

    /// <summary>Back to the start of the current direction, shown at once; the delay will be waited again.</summary>
    public void ResetToBeginning()
    {
        begun = false;
        factor = forward ? 0f : 1f;
        Sample(factor);
    }

    /// <summary>Shows the tween at progress <paramref name="t"/> (0..1) without playing it.</summary>
    public void Sample(float t)
    {
        var f = Curve != null ? Curve.Evaluate(Math.Clamp(t, 0f, 1f)) : Easing.Apply(Ease, t);
        switch (Kind)
        {
            case TweenKind.Position:
                Transform.LocalPosition = From + (To - From) * f;
                break;
            case TweenKind.Scale:
                Transform.LocalScale = From + (To - From) * f;
                break;
            case TweenKind.Rotation:
                Transform.LocalRotation = FromAngle + (ToAngle - FromAngle) * f;
                break;
            case TweenKind.Alpha:
                SetAlpha(FromAlpha + (ToAlpha - FromAlpha) * f);
                break;
            case TweenKind.Color:
                SetColor(new Color(
                    FromColor.R + (ToColor.R - FromColor.R) * f,
                    FromColor.G + (ToColor.G - FromColor.G) * f,
                    FromColor.B + (ToColor.B - FromColor.B) * f,
                    FromColor.A + (ToColor.A - FromColor.A) * f));
                break;
        }
    }

    private void SetAlpha(float a)
    {
        var comps = GameObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g) { g.Alpha = a; return; }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Widget w) { w.Alpha = a; return; }
            if (comps[i] is SpriteRenderer r) { r.Color = r.Color with { A = a }; return; }
        }
    }

    private void SetColor(Color c)
    {
        var comps = GameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Widget w) { w.Color = c; return; }
            if (comps[i] is SpriteRenderer r) { r.Color = c; return; }
        }
    }

    protected internal override void Update()
    {
        var clock = Engine.Clock;
        Advance(IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Plays <paramref name="seconds"/> of the tween now (the frame calls this with its time).</summary>
    public void Advance(float seconds)
    {
        if (seconds < 0f) seconds = 0f;
        if (!begun)
        {
            begun = true;
            delayLeft = Delay;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f) return;
            seconds = -delayLeft; // the part of the frame after the delay still plays
            delayLeft = 0f;
        }
        var step = Duration > 0f ? seconds / Duration : float.PositiveInfinity;
        if (Duration <= 0f && Style != TweenStyle.Once)
        {
            // A repeating tween of no length has nowhere to go but its end.
            factor = forward ? 1f : 0f;
            Sample(factor);
            return;
        }
        if (Style == TweenStyle.Once)
        {
            factor += forward ? step : -step;
            if (factor >= 1f || factor <= 0f)
            {
                factor = forward ? 1f : 0f;
                Sample(factor);
                Enabled = false;
                OnFinished.Invoke();
                return;
            }
            Sample(factor);
            return;
        }
        if (Style == TweenStyle.Loop)
        {
            factor += forward ? step : -step;
            factor -= MathF.Floor(factor);
            Sample(factor);
            return;
        }
        // Ping-pong: fold the travelled distance back into 0..1, turning at each end.
        var pos = factor + (forward ? step : -step);
        if (pos > 1f || pos < 0f)
        {
            var cycle = MathF.Floor(pos);
            var within = pos - cycle;
            var odd = ((long)cycle & 1) != 0;
            factor = odd ? 1f - within : within;
            if (odd) forward = !forward;
        }
        else factor = pos;
        Sample(factor);
    }
}
