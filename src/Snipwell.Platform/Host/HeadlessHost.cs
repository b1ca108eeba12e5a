namespace Snipwell.Platform;

/// <summary>
/// Runs the engine without a window: fixed frame time, a scripted pointer, no drawing and no sound.
/// Tests, bots and --headless use it; a given seed replays the same run.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, PrefsStore? store = null, IRenderer? renderer = null, ISoundOutput? sound = null, GameLog? log = null, IAnalyticsSdk? analytics = null, IAdSdk? ads = null)
    {
        FrameTime = frameTime;
        Pointer = new ScriptedPointer();
        Services = new HeadlessServices();
        Log = log ?? new GameLog();
        Renderer = renderer ?? new NullRenderer();
        Analytics = analytics ?? new MemoryAnalyticsSdk();
        Ads = ads ?? new HeadlessAdSdk();
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Pointer = Pointer,
            Services = Services,
            Renderer = Renderer,
            Sound = sound,
            Store = store ?? PrefsStore.InMemory(Log),
            Log = Log,
            Analytics = Analytics,
            Ads = Ads,
        });
        // The host owns the thread it was made on: between frames, that thread reads this engine's state.
        Engine.BindToThread();
    }

    public Engine Engine { get; }
    public ScriptedPointer Pointer { get; }
    public HeadlessServices Services { get; }
    public IRenderer Renderer { get; }
    public GameLog Log { get; }

    /// <summary>The analytics back end; the default records events in memory (<see cref="AnalyticsEvents"/>).</summary>
    public IAnalyticsSdk Analytics { get; }

    /// <summary>Events sent so far, when the analytics back end is the in-memory one.</summary>
    public IReadOnlyList<string> AnalyticsEvents => (Analytics as MemoryAnalyticsSdk)?.Events ?? [];

    public IAdSdk Ads { get; }
    public PrefsStore Store => Engine.Store;
    public Clock Clock => Engine.Clock;
    public float FrameTime { get; set; }

    /// <summary>Builds objects as one batch with this engine current (see <see cref="Engine.Build"/>).</summary>
    public void Build(Action build) => Engine.Build(build);

    /// <summary>Loads a registered scene now.</summary>
    public bool Load(string scene) => Engine.Scenes.LoadNow(scene);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            (Ads as HeadlessAdSdk)?.Tick(Engine.Clock.UnscaledTime);
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames. Returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // --- the pointer, in design pixels (0..1920 x 0..1080, y down) ------------------------------------

    public void MoveTo(Vector2 screen, int frames = 1)
    {
        Pointer.MoveTo(screen);
        Step(frames);
    }

    public void Press() { Pointer.Press(); Step(); }

    public void Release() { Pointer.Release(); Step(); }

    /// <summary>Moves to the point, presses and releases there.</summary>
    public void Tap(Vector2 screen)
    {
        MoveTo(screen);
        Press();
        Release();
    }

    /// <summary>Taps the centre of a widget.</summary>
    public void Tap(Widget widget) => Tap(widget.ScreenCenter);

    /// <summary>Taps the widget of a button.</summary>
    public void Tap(Button button) => Tap(button.GetComponent<Widget>() ?? throw new InvalidOperationException("button has no widget"));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and releases unless told to hold.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        MoveTo(from);
        Press();
        for (var i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        if (release) Release();
    }

    // --- the keyboard --------------------------------------------------------------------------------

    /// <summary>Presses a key (with the control key held when <paramref name="ctrl"/>), then steps a frame.</summary>
    public void PressKey(GameKey key, bool ctrl = false)
    {
        var keys = Engine.Keys;
        keys.SetHeld(GameKey.Control, ctrl);
        keys.Press(key);
        Step();
        keys.SetHeld(GameKey.Control, false);
    }

    /// <summary>Design pixels for a world point through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Engine.View.WorldToScreen(world);
}
