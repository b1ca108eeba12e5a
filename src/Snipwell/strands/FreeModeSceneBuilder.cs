namespace Snipwell.Strands;

/// <summary>
/// Builds "GamePlayFreeMode": the styling room with the customer chosen in the free list ("CustomerId",
/// the splash's try-now stores the first one), who walks in and sits by herself; the three tool panels of
/// the styling flow with Next (the camera on the last one) and, after the trial, Previous; the photo and
/// results; the pause panel; and the help around the hair (style points, upgrades, the trial's tips,
/// undo and the number keys). There is no clock: free styling takes the time it takes.
/// </summary>
public static class FreeModeSceneBuilder
{
    public const string SceneName = "GamePlayFreeMode";

    /// <summary>Where the customer's head sits.</summary>
    public static readonly Vector3 HeadCentre = new(0.6f, 1.6f, 0f);

    /// <summary>How long she takes from the door to the chair.</summary>
    public const float WalkSeconds = 1.2f;

    /// <summary>The trial's first tip shows once she sits (the walk-in begins 1.5 s after the scene).</summary>
    public const float TrialBeginsAfter = ChallengeManager.WalkInDelay + WalkSeconds + 0.1f;

    /// <summary>Where the help sits: clear of the wanted card, the tray, Next and Previous.</summary>
    public static readonly StylingAidsBuilder.Layout AidsPlaces = new()
    {
        StylePoints = new Vector2(-40, 465),
        Upgrades = new Vector2(-330, 460),
        Undo = new Vector2(780, -110),
        StartOver = new Vector2(780, -240),
        ButtonWidth = 280,
        // The tips sit low, over her shoulders, so the head being cut and combed stays in sight.
        TipCard = new Vector2(-60, -420),
        NextTip = new Vector2(290, -250),
    };

    public static FreeModeScene Build(Engine engine, float density = 1f)
    {
        var store = engine.Store;
        // The customer chosen in the free list, held to the list (a stored place out of range picks the nearest).
        var (client, style) = StylingCanvas.AskedCustomer(engine, "comes");

        StrandLinks.UseStandIn();
        var sounds = AudioRig.CreateSoundController();
        var room = StylingRoom.Build(engine, client, style, density, combPanelAt: new Vector2(-500, 300));
        var hair = room.Controller;

        // She walks in from the right and sits, 1.5 s after the scene begins.
        var walker = room.Customer.Root;
        var walk = StylingCanvas.WalkIn(walker, WalkSeconds);

        var (ui, flow, results, manager, outcome, panels) = StylingCanvas.Build(engine, room, walker, sounds, client, style);

        var resultPanels = ResultPanelsBuilder.Build(ui, results);
        results.Calculator = room.Calculator;
        results.Manager = manager;
        results.Flow = flow;
        results.CoinText = panels.Coins;

        OutcomePanelsBuilder.Build(ui, outcome, manager, room.Customer);
        panels.Pause.Wire(outcome, nameof(StrandOutcome.OnPauseClick));
        outcome.gamePlay = panels.Gameplay;

        // Nothing of the styling shows until she is in the chair; free styling has no clock.
        panels.WantedCard.SetActive(false);
        foreach (var p in panels.Panels) p.SetActive(false);
        panels.Next.GameObject.SetActive(false);
        panels.Clock.SetActive(false);
        panels.Reward.GameObject.SetActive(false);

        var buttons = new Dictionary<string, Button>(panels.Tools) { ["slower"] = room.Slower, ["faster"] = room.Faster };
        var t = panels.Tools;
        var tools = new StylingAidsBuilder.TrayTools(t["scissors"], t["comb"], t["dryer"], t["shower"], t["grow"], t["dye"]);
        // The keys follow the tray as it shows the tools, panel after panel.
        Button[] keyOrder = [t["scissors"], t["comb"], t["grow"], t["dryer"], t["shower"], t["dye"]];
        var aids = StylingAidsBuilder.Add(engine, new StylingAidsBuilder.Hooks(panels.Gameplay, hair, room.Customer.Strands, room.Area, panels.Grow, room.CombSlider, tools, keyOrder)
        {
            Places = AidsPlaces,
        });
        aids.Tutorial.BeginAfterSeconds = TrialBeginsAfter;
        aids.Tutorial.OnNextToolPanel.Wire(flow, nameof(StylingFlow.OnClickNextButton));

        var scene = new FreeModeScene
        {
            Room = room, Flow = flow, Results = results, Manager = manager, Panels = panels, ResultPanels = resultPanels, Aids = aids, Buttons = buttons,
        };
        ui.AddComponent<FreeModeSceneView>().Scene = scene;
        var record = ui.AddComponent<FreeStylingRecord>();
        record.Results = results;
        record.Customer = client;
        return scene;
    }
}
