namespace Snipwell.Strands;

/// <summary>The parts of a built free-styling scene that tests, previews, the bot and later screens reach for.</summary>
public sealed class FreeModeScene
{
    public required StylingRoomParts Room { get; init; }
    public required StylingFlow Flow { get; init; }
    public required StylingResults Results { get; init; }
    public required ChallengeManager Manager { get; init; }
    public required StylingPanels Panels { get; init; }
    public required ResultPanels ResultPanels { get; init; }
    public required StylingAids Aids { get; init; }

    public HairController Controller => Room.Controller;
    public StrandCustomerParts Customer => Room.Customer;
    public StyleScorer Calculator => Room.Calculator;
    public StrandPressArea Area => Room.Area;
    public GameObject Canvas => Flow.GameObject;
    public Slider CombSlider => Room.CombSlider;
    public HoldButton Grow => Panels.Grow;
    public GameObject[] ColorButtons => Panels.ColorButtons;
    public GameObject CutEffectTemplate => Room.CutEffectTemplate;

    /// <summary>The tool buttons by name ("scissors", "comb", "grow", "dryer", "shower", "dye", "colour1".."colour3"), and the comb's "slower" and "faster".</summary>
    public required Dictionary<string, Button> Buttons { get; init; }

    /// <summary>The styling has begun: the customer is in the chair and the first tool panel is up.</summary>
    public bool Seated => Flow.IsStyling;

    /// <summary>Steps the flow to the panel of the named tool (after the trial, when Previous is offered); false when it cannot.</summary>
    public bool OpenPanelOf(string tool)
    {
        var target = PanelOf(tool);
        if (target < 0 || !Seated) return false;
        for (var guard = 0; Flow.counter != target && guard < Panels.Panels.Length * 2; guard++)
        {
            if (Flow.counter < target) Flow.OnClickNextButton();
            else Flow.OnClickPreviousPanel();
        }
        return Flow.counter == target;
    }

    /// <summary>The tool panel that holds the named tool button.</summary>
    public int PanelOf(string tool)
    {
        var b = Buttons[tool].GameObject;
        for (var i = 0; i < Panels.Panels.Length; i++)
            for (var at = b; at != null; at = at.Parent)
                if (at == Panels.Panels[i]) return i;
        return -1;
    }
}
