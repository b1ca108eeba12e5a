namespace Snipwell.Strands;

/// <summary>
/// The styling canvas both strand scenes build: the styling flow, the results, the manager and the outcome panels,
/// with the tool panels on their tray, wired to the room's hair, comb slider and customer.
/// </summary>
internal static class StylingCanvas
{
    public static (GameObject Ui, StylingFlow Flow, StylingResults Results, ChallengeManager Manager, StrandOutcome Outcome, StylingPanels Panels)
        Build(Engine engine, StylingRoomParts room, GameObject walker, SoundController sounds, int client, int style)
    {
        var hair = room.Controller;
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
        room.CombSlider.MaxValue = FreeModeBoard.CombSliderMax(engine.Store);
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
        return (ui, flow, results, manager, outcome, panels);
    }

    /// <summary>
    /// The customer and style asked for ("ChracterId", "StyleId"), held to the list: a stored place out of range
    /// picks the nearest, and says so in the log (<paramref name="instead"/>: how the scene puts it).
    /// </summary>
    public static (int Client, int Style) AskedCustomer(Engine engine, string instead)
    {
        var store = engine.Store;
        var asked = (Client: store.GetInt(Keys.CustomerId), Style: store.GetInt(Keys.StyleId));
        var client = StrandClients.ClampIndex(asked.Client);
        var style = StrandClients.ClampStyle(client, asked.Style);
        if (client != asked.Client || style != asked.Style)
            engine.Log.Warning($"the stored customer {asked.Client} and style {asked.Style} are not in the list: customer {client}, style {style} {instead} instead");
        return (client, style);
    }

    /// <summary>The customer's walk in from the right to her chair, laid but not started: she waits off stage.</summary>
    public static Tweener WalkIn(GameObject walker, float seconds)
    {
        var walk = walker.AddComponent<Tweener>();
        walk.Kind = TweenKind.Position;
        walk.From = new Vector3(13f, 0f, 0f);
        walk.To = Vector3.Zero;
        walk.Duration = seconds;
        walk.Ease = Ease.OutCubic;
        walk.Enabled = false;
        walker.Transform.Position = walk.From;
        return walk;
    }
}
