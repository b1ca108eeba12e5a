namespace Snipwell.Frame;

/// <summary>
/// The desktop's back key, once for the whole game: Escape closes the topmost open popup; with none open it
/// pauses a play scene, or goes one screen back in a menu, or asks before leaving on the main menu. Screens
/// say what that means for them by marking a button with <see cref="BackButton"/>. It lives across loads.
/// </summary>
public sealed class BackKey : Component
{
    public const string ObjectName = "BackKey";

    /// <summary>Makes sure every scene this engine loads has the back key (hosts call it once).</summary>
    public static void Install(Engine engine) => engine.SceneLoaded += _ => Ensure(engine);

    public static void Ensure(Engine engine)
    {
        foreach (var root in engine.Persistent.Roots)
            if (!root.IsDestroyed && root.GetComponent<BackKey>() != null) return;
        var o = new GameObject(engine, ObjectName);
        o.AddComponent<BackKey>();
        engine.DontDestroyOnLoad(o);
    }

    /// <summary>The mark the back key would use now, or null.</summary>
    public static BackButton? Choose(Engine engine)
    {
        BackButton? popup = null, pause = null, screen = null;
        var popupOrder = int.MinValue;
        foreach (var mark in engine.FindAll<BackButton>())
        {
            switch (mark.Kind)
            {
                case BackKind.Popup:
                    // The popup drawn last is the one on top: the highest canvas, then the latest in the tree.
                    var order = mark.GetComponentInParent<Canvas>()?.EffectiveOrder ?? 0;
                    if (order >= popupOrder) { popupOrder = order; popup = mark; }
                    break;
                case BackKind.Pause: pause ??= mark; break;
                default: screen = mark; break;
            }
        }
        // An open popup whose button cannot be pressed yet holds the key: nothing underneath moves. Below it,
        // a button under a veil or a panel (a wheel turning, a video playing) is not pressed either.
        if (popup != null) return popup.Usable ? popup : null;
        if (pause is { Usable: true }) return pause;
        return screen is { Usable: true } ? screen : null;
    }

    protected override void Update()
    {
        if (!Engine.Keys.WasPressed(GameKey.Escape)) return;
        Choose(Engine)?.Go();
    }
}
