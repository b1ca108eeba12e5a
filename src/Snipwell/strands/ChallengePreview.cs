using System.Collections;

namespace Snipwell.Strands;

/// <summary>
/// Look-at scenes for the challenge: "ChallengePreview.Pause", ".Failed", ".Dye", ".Eyes", ".Photo" and ".Results"
/// build the challenge, call the customer in and then pause, run the clock out, open the colour panel, hold the
/// pointer to one side so the eyes look there, end the styling for the photo panel, or go on past the photo to
/// the results, so a screenshot a few seconds in shows that state.
/// </summary>
public sealed class ChallengePreview : Component
{
    public const string SceneName = "ChallengePreview";
    public static readonly string[] Variants = ["Pause", "Failed", "Dye", "Eyes", "Photo", "Results"];

    public string Variant = "";
    [NotCopied] public ChallengeScene? Scene;
    [NotCopied] private readonly ScriptedPointer pointer = new();

    public static void Register(SceneLoader loader)
    {
        foreach (var v in Variants)
            loader.RegisterPreview(SceneName + "." + v, engine =>
            {
                var scene = ChallengeSceneBuilder.Build(engine);
                var preview = new GameObject(engine, "Preview").AddComponent<ChallengePreview>();
                preview.Variant = v;
                preview.Scene = scene;
            });
    }

    protected override void Start()
    {
        Engine.Pointer.Input = pointer;
        StartRoutine(Script());
    }

    private IEnumerator Script()
    {
        yield return null;
        var s = Scene!;
        s.OutcomeButtons.Statement.SetActive(false);
        s.Manager.GenerateCustomer();
        yield return new WaitSeconds(1.5f);
        switch (Variant)
        {
            case "Pause":
                s.Outcome.OnPauseClick();
                break;
            case "Failed":
                // As in play: the hurry-up offers more time before the clock runs out.
                s.Manager.HurryUp();
                GamePlayValues.IsLevelFailed = true;
                break;
            case "Dye":
                s.Flow.OnClickNextButton();
                s.Flow.OnClickNextButton();
                break;
            case "Eyes":
                pointer.MoveTo(1700, 300);
                break;
            case "Photo":
                s.Flow.CustomerDone();
                break;
            case "Results":
                s.Flow.CustomerDone();
                while (s.Results.PhotoPanel is not { ActiveSelf: true }) yield return null;
                s.Results.OnNextButton();
                break;
        }
    }
}
