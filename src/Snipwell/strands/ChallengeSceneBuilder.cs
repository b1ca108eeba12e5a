namespace Snipwell.Strands;

/// <summary>
/// Builds "GamePlayChallengeMode": the styling room with the customer chosen in the challenge list
/// ("CustomerId", "StyleId"), the task statement that calls her in, the clock, the wanted card, the three
/// tool panels with Next and the camera, the photo and results panels, and the pause, failure and rating
/// panels. Free styling (build position 9) uses the same flow with its own room.
/// </summary>
public static class ChallengeSceneBuilder
{
    public const string SceneName = "GamePlayChallengeMode";

    public static ChallengeScene Build(Engine engine, float density = 1f)
    {
        var store = engine.Store;
        var (client, style) = StylingCanvas.AskedCustomer(engine, "is served");

        StrandLinks.UseStandIn();
        var sounds = AudioRig.CreateSoundController();
        var room = StylingRoom.Build(engine, client, style, density, combPanelAt: new Vector2(-500, 300));
        var hair = room.Controller;

        // The customer walks in from the right and sits; she is away until the statement calls her.
        var walker = room.Customer.Root;
        var walk = StylingCanvas.WalkIn(walker, 1.2f);

        var (ui, flow, results, manager, outcome, panels) = StylingCanvas.Build(engine, room, walker, sounds, client, style);
        manager.Eyes = Eyes(engine, room.Customer);

        var resultPanels = ResultPanelsBuilder.Build(ui, results);
        results.Calculator = room.Calculator;
        results.Manager = manager;
        results.Flow = flow;
        results.CoinText = panels.Coins;

        var outcomeButtons = OutcomePanelsBuilder.Build(ui, outcome, manager, room.Customer);
        panels.Pause.Wire(outcome, nameof(StrandOutcome.OnPauseClick));
        outcome.gamePlay = panels.Gameplay;

        // Nothing of the styling shows until the customer is in the chair.
        panels.WantedCard.SetActive(false);
        foreach (var p in panels.Panels) p.SetActive(false);
        panels.Next.GameObject.SetActive(false);

        // The same help as in free styling: style points, upgrades and their offers, undo, the tool keys.
        var t = panels.Tools;
        var tools = new StylingAidsBuilder.TrayTools(t["scissors"], t["comb"], t["dryer"], t["shower"], t["grow"], t["dye"]);
        Button[] keyOrder = [t["scissors"], t["comb"], t["grow"], t["dryer"], t["shower"], t["dye"]];
        var aids = StylingAidsBuilder.Add(engine, new StylingAidsBuilder.Hooks(panels.Gameplay, hair, room.Customer.Strands, room.Area, panels.Grow, room.CombSlider, tools, keyOrder)
        {
            Places = FreeModeSceneBuilder.AidsPlaces,
        });
        manager.ClockHolds = [aids.Upgrades.Screen, aids.Upgrades.OfferPanel];

        var scene = new ChallengeScene
        {
            Room = room, Flow = flow, Results = results, Manager = manager, Outcome = outcome, Panels = panels, ResultPanels = resultPanels, OutcomeButtons = outcomeButtons,
            Aids = aids,
        };
        ui.AddComponent<ChallengeSceneView>().Scene = scene;
        return scene;
    }

    /// <summary>
    /// The customer's two eyes: a white and a pupil over each painted eye, placed on the head wherever she
    /// stands now (she may be at the door); the pupils follow the finger.
    /// </summary>
    public static FollowingEye[] Eyes(Engine engine, StrandCustomerParts customer)
    {
        var geometry = EyeGeometry(customer.Client.Look.Kind);
        var k = StrandCustomer.Scale / 100f;
        var eyes = new FollowingEye[2];
        for (var side = 0; side < 2; side++)
        {
            var x = customer.HeadCentre.X + (side == 0 ? -1 : 1) * geometry.Dx * k;
            var y = customer.HeadCentre.Y - geometry.Y * k;
            var white = new GameObject(engine, side == 0 ? "Left eye" : "Right eye", customer.Head);
            white.Transform.LocalPosition = new Vector3(x, y, 0) - StrandCustomer.HeadSpritePosition(customer.HeadCentre);
            var whiteSprite = white.AddComponent<SpriteRenderer>();
            whiteSprite.Sprite = SharedArt.Disc;
            whiteSprite.Size = new Vector2(geometry.Rx * 2f * k, geometry.Ry * 2f * k);
            whiteSprite.Color = Palette.White;
            whiteSprite.SortingOrder = 4;
            var pupil = new GameObject(engine, "Pupil", white);
            pupil.Transform.LocalPosition = new Vector3(0, -geometry.Ry * 0.1f * k, 0);
            var pupilSprite = pupil.AddComponent<SpriteRenderer>();
            pupilSprite.Sprite = SharedArt.Disc;
            pupilSprite.Size = new Vector2(geometry.Rx * 1.25f * k, geometry.Rx * 1.35f * k);
            pupilSprite.Color = Palette.Ink;
            pupilSprite.SortingOrder = 4;
            var shine = new GameObject(engine, "Shine", pupil);
            shine.Transform.LocalPosition = new Vector3(geometry.Rx * 0.25f * k, geometry.Rx * 0.3f * k, 0);
            var shineSprite = shine.AddComponent<SpriteRenderer>();
            shineSprite.Sprite = SharedArt.Disc;
            shineSprite.Size = new Vector2(geometry.Rx * 0.45f * k, geometry.Rx * 0.45f * k);
            shineSprite.Color = Palette.White;
            shineSprite.SortingOrder = 4;
            var eye = pupil.AddComponent<FollowingEye>();
            eye.RestFace = customer.Head.GetComponent<SpriteSequence>();
            eye.Parts = [whiteSprite, pupilSprite, shineSprite];
            eyes[side] = eye;
        }
        return eyes;
    }

    /// <summary>Where the painted eyes sit (head-canvas pixels from the head's centre, y down) and their half sizes.</summary>
    private static (float Y, float Dx, float Rx, float Ry) EyeGeometry(CustomerKind kind) => kind switch
    {
        CustomerKind.Boy or CustomerKind.Girl => (8, 40, 17, 21),
        CustomerKind.Woman => (-2, 36, 14, 18),
        _ => (-6, 37, 13, 15),
    };
}
