using System.Collections;
using Snipwell.Jobs;

namespace Snipwell.Styling;

/// <summary>Plays the customer through its own pointer until the job reaches the stage, then a moment more, and holds.</summary>
public sealed class PreviewDriver : Component
{
    public string Stage = "";

    /// <summary>Game seconds played into the stage before holding still.</summary>
    public float SecondsInto = 0.7f;

    [NotCopied] private readonly ScriptedPointer pointer = new();
    [NotCopied] private IPointerInput? hostPointer;
    [NotCopied] private IEnumerator? bot;
    [NotCopied] private float into = -1f;

    protected override void Start()
    {
        hostPointer = Engine.Pointer.Input;
        Engine.Pointer.Input = pointer;
        bot = CustomerPlayer.Play(GameObject, pointer);
    }

    protected override void Update()
    {
        var now = GetComponent<CustomerRig>()?.Job switch
        {
            CuttingJob c => c.Stage.ToString(),
            DyeJob d => d.Stage.ToString(),
            ShaveJob s => s.Stage.ToString(),
            _ => "",
        };
        if (into < 0 && now == Stage) into = 0f;
        if (into >= SecondsInto)
        {
            // Held: time stops, so the picture stays exactly as it is now.
            Engine.Clock.TimeScale = 0f;
            return;
        }
        // The player moves its hand a step a frame; a slow window must not let game time run ahead of it,
        // so each frame plays a sixtieth of a second (three while fast-forwarding).
        var wanted = (into < 0 ? 3f : 1f) / 60f;
        Engine.Clock.TimeScale = wanted / MathF.Max(Engine.Clock.UnscaledDeltaTime, 1e-3f);
        if (into >= 0) into += Engine.Clock.DeltaTime;
        if (bot != null && !bot.MoveNext()) bot = null;
    }

    protected override void OnDestroy()
    {
        if (hostPointer != null) Engine.Pointer.Input = hostPointer;
        Engine.Clock.TimeScale = 1f;
    }
}
