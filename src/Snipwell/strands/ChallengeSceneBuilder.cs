using System.Numerics;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;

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
        var asked = (Client: store.GetInt(Keys.CustomerId), Style: store.GetInt(Keys.StyleId));
        var client = StrandClients.ClampIndex(asked.Client);
        var style = StrandClients.ClampStyle(client, asked.Style);
        if (client != asked.Client || style != asked.Style)
            engine.Log.Warning($"the stored customer {asked.Client} and style {asked.Style} are not in the list: customer {client}, style {style} is served instead");

        StrandLinks.UseStandIn();
        var sounds = AudioRig.CreateSoundController();
        var room = StylingRoom.Build(engine, client, style, density, combPanelAt: new Vector2(-500, 300));
        var hair = room.Controller;

        // The customer walks in from the right and sits; she is away until the statement calls her.
        var walker = room.Customer.Root;
        var walk = walker.AddComponent<Tweener>();
        walk.Kind = TweenKind.Position;
        walk.From = new Vector3(13f, 0f, 0f);
        walk.To = Vector3.Zero;
        walk.Duration = 1.2f;
        walk.Ease = Ease.OutCubic;
        walk.Enabled = false;
        walker.Transform.Position = walk.From;

        var ui = PanelKit.Canvas("StylingCanvas", 10);
        var flow = ui.AddComponent<StylingFlow>();
        var results = ui.AddComponent<StylingResults>();
        var manager = new GameObject(engine, "GamePlay").AddComponent<ChallengeManager>();
        var outcome = ui.AddComponent<StrandOutcome>();

        var panels = StylingPanelsBuilder.Build(ui, hair, flow, manager, room, client, style);
        flow.Panels = panels.Panels;
        flow.NextButton = panels.Next;
        flow.PreviousButton = panels.Previous;
        flow.NextIcon = panels.NextIcon;
        flow.NextSprite = SharedArt.IconSprite(Icon.Next);
        flow.CameraSprite = StyleCardArt.CameraIcon;
        flow.Hair = hair;
        flow.CombPanel = room.CombPanel;
        flow.CoinText = panels.Coins;
        flow.GameplayGroup = panels.Gameplay;
        flow.Results = results;
        flow.Manager = manager;
        room.CombSlider.OnValueChanged.Wire(flow, nameof(StylingFlow.MoveSpeed));
        room.CombSlider.MaxValue = FreeModeBoard.CombSliderMax(store);
        room.CombSlider.SetValueWithoutNotify(HairCollider.DefaultDragSpeed);

        manager.Parent = walker;
        manager.Face = room.Customer.Head.GetComponent<SpriteSequence>();
        manager.Flow = flow;
        manager.HelpImage = panels.WantedCard;
        manager.ClockAnimator = panels.Clock.GetComponent<AnimController>();
        panels.Clock.GetComponent<ShiftClock>()!.Manager = manager;
        manager.RewardButton = panels.Reward.GameObject;
        manager.TotalCoinText = panels.Coins;
        manager.Sounds = sounds.GetComponentInChildren<ButtonSound>();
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
