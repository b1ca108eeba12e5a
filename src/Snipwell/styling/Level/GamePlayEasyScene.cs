/*
 * Assembles the easy-cutting play scene in one pass and leaves it ready for the dispatcher to run.
 * Build makes the canvases and the customer templates, then hands the templates, labels and panels
 * to LevelCustomerQueue, whose Start fills the queue from them. From there the buttons drive the
 * play: the begin button and the next-customer button both call CustomerServed, and CheckCustomer
 * shows either the next-customer panel or the level-complete panel. The level-complete buttons go
 * to the SalonBOutcome controller instead. The finished widgets are also gathered on an
 * EasyPlayScreen component so that the bot and the tests can find them.
 */
namespace Snipwell.Styling;

/// <summary>
/// Builds "GamePlayNewEasy": the salon backdrop, the hidden customer templates, the dispatcher, the
/// level outcome controller with its overlays, the level-begin and next-customer panels, the
/// level-complete panel and the header.
/// </summary>
public static class GamePlayEasyScene
{
    public const string Name = "GamePlayNewEasy";

    // Canvas layers, bottom to top.
    private const int BackdropOrder = 0, CustomerOrder = 10, HudOrder = 50, OverlayOrder = 100;

    /// <summary>
    /// Each reference the dispatcher's Start reads (templates, LevelText, LevelNumber and its
    /// prefix) has to be set in here, before Start runs. Start skips a label that is null, and logs
    /// an error for each queued customer whose template is missing.
    /// </summary>
    public static void Build(Engine engine)
    {
        LastingServices.Ensure(engine);

        AudioRig.CreateSoundController();

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().Background = Content.Palette.Backdrop;

        var backdrop = PanelKit.Canvas("SalonCanvas", BackdropOrder);
        PanelKit.Picture(backdrop, "Salon", SalonBackdrop.Sprite, Vector2.Zero, PanelKit.ScreenSize);

        // The customers: hidden templates, copied by the dispatcher when the level begins.
        var customers = PanelKit.Canvas("CustomerCanvas", CustomerOrder);
        // With no builder registered the scene still gets built, from CustomerGroups.None, so the
        // fault shows up as a logged error and not as an exception in the middle of the build.
        var groups = EasyCustomers.Templates?.Invoke(customers) ?? CustomerGroups.None;
        if (EasyCustomers.Templates == null) engine.Log.Error("easy-cutting play scene: no customer templates are registered");

        var gmObject = new GameObject("GameManger");
        var gm = gmObject.AddComponent<LevelCustomerQueue>();
        // The spread makes new lists holding the same template objects, so a later change to the
        // dispatcher's lists does not reach the groups. Order is kept, because the level steps
        // pick by index.
        gm.KidsCutting = [.. groups.KidsCutting];
        gm.KidsDye = [.. groups.KidsDye];
        gm.MenCutting = groups.MenCutting;
        gm.MenDye = [.. groups.MenDye];
        gm.MenShave = groups.MenShave;
        gm.femaleCutting = [.. groups.FemaleCutting];
        gm.femaleDye = [.. groups.FemaleDye];

        // The header: level and customer count over the salon.
        var hudCanvas = PanelKit.Canvas("HudCanvas", HudOrder);
        // The header's two labels start empty; EasyLevelHud.Update fills them. Its remembered
        // values start at numbers that do not occur in play, so the first update with a live
        // dispatcher writes both.
        var hud = hudCanvas.AddComponent<EasyLevelHud>();
        var ribbon = PanelKit.Picture(hudCanvas, "Header", Content.SharedArt.Button(Content.ButtonColor.Pink, Content.ButtonState.Normal), new Vector2(0, 478), new Vector2(420, 104));
        hud.LevelLabel = PanelKit.Label(ribbon.GameObject, "Level", "", new Vector2(0, 6), new Vector2(380, 70), Content.GameFont.Title * 0.8f, Color.White, outline: true);
        var pill = PanelKit.Picture(hudCanvas, "CustomerPill", Content.SharedArt.Rounded, new Vector2(0, 398), new Vector2(330, 62), Content.Palette.Paper with { A = 0.95f });
        // The hud switches this backing off while the shift's size is 0, so it must be the label's
        // own backing and not the whole header.
        hud.CustomerPill = pill.GameObject;
        hud.CustomerLabel = PanelKit.Label(pill.GameObject, "Customer", "", new Vector2(0, 0), new Vector2(310, 50), Content.GameFont.Body, Content.Palette.Berry);

        // The level outcome controller and its overlays.
        var outcomeObject = new GameObject("UIControllerCutting");
        var outcome = outcomeObject.AddComponent<SalonBOutcome>();
        var overlay = PanelKit.Canvas("OutcomeCanvas", OverlayOrder);
        // The default statement is only the starting text: the dispatcher's Start overwrites the
        // body with the statement of the current level, and keeps the default for a level number
        // that is not in the table.
        var panels = OutcomePanels.Build(overlay, outcome, LevelCustomerQueue.DefaultStatement);
        // Skipping belongs to the salons; an easy-cutting level is finished, not skipped.
        panels.PlayBar.Skip.GameObject.SetActive(false);

        // The level-begin panel is the controller's statement panel: it shows the task and the level,
        // and its button brings in the first customer.
        var begin = panels.Statement;
        // Start writes the task into the body and the number into the title, so level 7 reads
        // "Level 7" with the prefix set below.
        gm.LevelText = begin.Body;
        gm.LevelNumber = begin.Title;
        gm.LevelNumberPrefix = "Level ";
        // The press takes the head of the queue and activates it. Until then serveCustomer is
        // null, which is what lets the hud read the queue's length as the size of the shift.
        begin.Ok.Wire(gm, nameof(LevelCustomerQueue.CustomerServed));

        var next = NextCustomerPanel(overlay, gm);
        var complete = CompletePanel(overlay, outcome);
        // Dispatcher and outcome controller share one panel object. The dispatcher activates it in
        // CheckCustomer when a customer is finished and nobody is waiting.
        gm.LevelCompletePanel = complete.Root;
        outcome.levelCompleted = complete.Root;

        var screen = new GameObject("EasyPlayScreen").AddComponent<EasyPlayScreen>();
        screen.Dispatcher = gm;
        screen.Outcome = outcome;
        screen.BeginPanel = begin.Root;
        screen.BeginButton = begin.Ok;
        screen.NextCustomerPanel = next.Root;
        screen.NextCustomerButton = next.Button;
        screen.CompletePanel = complete.Root;
        screen.CompleteNextButton = complete.Next;
        screen.CompleteMenuButton = complete.Menu;
        screen.CompleteRestartButton = complete.Restart;
        screen.PauseButton = panels.PlayBar.Pause;
        screen.Pause = panels.Pause;
        screen.Feedback = panels.Feedback;
    }

    private sealed record NextPanel(GameObject Root, Button Button);

    private sealed record DonePanel(GameObject Root, Button Next, Button Menu, Button Restart);

    /// <summary>Between customers: the served count, who is next, and the button that brings them in.</summary>
    private static NextPanel NextCustomerPanel(GameObject parent, LevelCustomerQueue gm)
    {
        var p = PanelKit.Popup(parent, "NextCustomerPanel", "Well Done!", PanelColor.Green, veil: true);
        p.Root.AddComponent<EntranceOnShow>();
        PanelKit.Picture(p.Card, "Star", Content.SharedArt.Star, new Vector2(0, 150), new Vector2(110, 110));
        // Starts at "CUSTOMERS SERVED 0"; CheckCustomer raises the count before it shows the
        // panel, so the first number a player sees here is 1.
        gm.ServedCustomerNumber = PanelKit.Label(p.Card, "Served", LevelCustomerQueue.ServedPrefix + "0", new Vector2(0, 60), new Vector2(760, 70), 50, Content.Palette.Teal);
        PanelKit.Label(p.Card, "NextLabel", "Next customer", new Vector2(0, -10), new Vector2(760, 50), 38, Content.Palette.InkSoft);
        // Left empty until CheckCustomer writes the label of the customer now at the head, for
        // example "Kid Dye" for a copy named "Kid Dye(Clone)".
        gm.NextCustomerName = PanelKit.Label(p.Card, "NextName", "", new Vector2(0, -70), new Vector2(760, 70), 56, Content.Palette.Berry);
        var button = PanelKit.Button(p.Card, "Bring", "Next", PanelColor.Green, new Vector2(0, -205), PanelIcon.Next, 380);
        // One press does two things: it hides this panel, which the dispatcher only ever switches
        // on, and brings in the next customer. CheckCustomer shows the panel only while somebody
        // is waiting, so the queue has a head to take.
        button.Wire(p.Root, nameof(GameObject.SetActive), false);
        button.Wire(gm, nameof(LevelCustomerQueue.CustomerServed));
        gm.NextCustomerPanel = p.Root;
        return new NextPanel(p.Root, button);
    }

    /// <summary>The end of the shift: the next level, the menu or this level again.</summary>
    private static DonePanel CompletePanel(GameObject parent, SalonBOutcome outcome)
    {
        var p = PanelKit.Popup(parent, "LevelCompletePanel", "Level Complete!", PanelColor.Pink, veil: true);
        p.Root.AddComponent<EntranceOnShow>();
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: the three stand at x -170, 0 and 170, with
            // sizes 120, 150 and 120 and heights 100, 120 and 100.
            var size = i == 1 ? 150f : 120f;
            PanelKit.Picture(p.Card, "Star" + (i + 1), Content.SharedArt.Star, new Vector2((i - 1) * 170, i == 1 ? 120 : 100), new Vector2(size, size));
        }
        PanelKit.Label(p.Card, "Message", "Shift done!", new Vector2(0, -10), new Vector2(760, 64), 50, Content.Palette.Teal);
        PanelKit.Label(p.Card, "Detail", "Every customer left smiling.", new Vector2(0, -70), new Vector2(760, 50), 38, Content.Palette.InkSoft);
        var menu = PanelKit.RoundButton(p.Card, "Menu", PanelIcon.Home, PanelColor.Blue, new Vector2(-270, -205));
        var nextButton = PanelKit.Button(p.Card, "Next", "Next", PanelColor.Green, new Vector2(0, -205), PanelIcon.Next);
        var restart = PanelKit.RoundButton(p.Card, "Restart", PanelIcon.Restart, PanelColor.Orange, new Vector2(270, -205));
        // These go to the outcome controller, not the dispatcher, whose work ends when it shows
        // this panel. CheckCustomer has stored the progress by then, so none of the three buttons
        // is needed to keep it.
        nextButton.Wire(outcome, nameof(SalonBOutcome.OnNextClick));
        menu.Wire(outcome, nameof(SalonBOutcome.OnMenuClick));
        restart.Wire(outcome, nameof(SalonBOutcome.OnRestartClick));
        return new DonePanel(p.Root, nextButton, menu, restart);
    }
}
