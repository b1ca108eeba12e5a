namespace Snipwell.Frame;

/// <summary>
/// A panel's entrance: its card drops in from above and settles with a small overshoot. The tween
/// ignores the time scale, because panels open while the game's time is stopped (pause, failure),
/// and it is built disabled, so a panel that is never played simply sits in place.
/// </summary>
public static class PanelMotion
{
    public const float Duration = 0.45f;
    public static readonly Vector3 DropFrom = new(0, 900, 0);

    /// <summary>Gives the card its entrance tween.</summary>
    public static Tweener AddEntrance(GameObject card)
    {
        var t = card.AddComponent<Tweener>();
        t.Kind = TweenKind.Position;
        t.From = card.Transform.LocalPosition + DropFrom;
        t.To = card.Transform.LocalPosition;
        t.Duration = Duration;
        t.Ease = Ease.OutBack;
        t.IgnoreTimeScale = true;
        t.Enabled = false;
        return t;
    }

    /// <summary>The panel's entrance tween, if it has one.</summary>
    public static Tweener? EntranceOf(GameObject panel) => panel.GetComponentInChildren<Tweener>(includeInactive: true);

    /// <summary>Replays the entrance from its beginning, or plays it on from where it is.</summary>
    public static void Play(GameObject panel, bool fromStart)
    {
        var t = EntranceOf(panel);
        if (t == null) return;
        if (fromStart)
        {
            t.Play(true);
            t.ResetToBeginning();
        }
        else
        {
            t.PlayForward();
            if (t.Factor <= 0f) t.Sample(0f); // the first showing starts above, not for a frame at rest
        }
    }
}
