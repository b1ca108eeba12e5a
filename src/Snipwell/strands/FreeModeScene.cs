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
    public bool OpenPanelOf(string tool) => Seated && Flow.OpenPanelHolding(Buttons[tool].GameObject);

    /// <summary>The tool panel that holds the named tool button.</summary>
    public int PanelOf(string tool) => Flow.PanelHolding(Buttons[tool].GameObject);
}
