namespace Snipwell.Menus;

/// <summary>
/// Keeps one menu background (the object carrying the menu music) alive across the menus that share it,
/// so the music plays on from the splash into the main menu instead of starting again. Each such menu
/// places a copy; a copy that finds a live keeper removes itself. A scene that places no copy has a
/// background of its own: the keeper then goes, and the next menu's copy takes over.
/// </summary>
public sealed class MenuBackgroundKeeper : Component
{
    [NotCopied] private bool keeper, duplicate;
    [NotCopied] private Scene? home;

    /// <summary>This copy is the live keeper.</summary>
    public bool IsKeeper => keeper && !IsDestroyed;

    /// <summary>The live keeper of an engine, if any.</summary>
    public static MenuBackgroundKeeper? Live(Engine engine)
    {
        foreach (var b in engine.FindAll<MenuBackgroundKeeper>(includeInactive: true))
            if (b.IsKeeper) return b;
        return null;
    }

    protected override void Awake()
    {
        if (Live(Engine) is { } other && other != this)
        {
            duplicate = true;
            GameObject.SetActive(false);
            Engine.Destroy(GameObject);
            return;
        }
        keeper = true;
        home = Engine.ActiveScene;
        Engine.DontDestroyOnLoad(GameObject);
        Engine.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (ReferenceEquals(scene, home)) return; // the scene this keeper came with
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<MenuBackgroundKeeper>(includeInactive: true) is { } copy && copy != this) return;
        keeper = false;
        Engine.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (!duplicate) Engine.SceneLoaded -= OnSceneLoaded;
        keeper = false;
    }
}
