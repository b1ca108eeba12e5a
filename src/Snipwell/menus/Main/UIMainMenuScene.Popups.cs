/*
 * Builds the lower part of the main menu (the video offers and the link buttons) and the panels
 * that open over it. The methods create objects through PanelKit, wire clicks to public methods of
 * UIMainMenu, MainMenuRewardedVideo or SpinPanel by name, and store the pieces those components
 * change later in their fields. The panel methods return what they built so the caller can keep
 * it. Order matters: Offers must run before SpecialOffer, which extends the same button array, and
 * the menu's coin text must exist before WheelPanels copies it.
 */
namespace Snipwell.Menus;

public static partial class UIMainMenuScene
{
    // --- offers and links -------------------------------------------------------------------

    private static void Offers(GameObject game, MainMenuRewardedVideo offers)
    {
        var row = PanelKit.Node(game, "Offers", new Vector2(0, -330));
        var list = new List<Button>();
        // The offer constant becomes the name of the button object, and that object is what a
        // click passes to ShowVideo, so the name travels with the click. Renaming the object
        // changes what the handler receives.
        list.Add(Offer(row, offers, MainMenuRewardedVideo.FreeCoinsOffer, "Free Coins", SharedArt.Coin, "+" + MainMenuRewardedVideo.FreeCoins, new Vector2(-400, 0), PanelColor.Green));
        list.Add(Offer(row, offers, MainMenuRewardedVideo.DiamondOffer, "Free Diamond", SharedArt.Diamond, "+1", new Vector2(0, 0), PanelColor.Blue));
        list.Add(Offer(row, offers, MainMenuRewardedVideo.DiamondAndWheelOffer, "Lucky Wheel", SharedArt.Diamond, "Spin", new Vector2(400, 0), PanelColor.Purple));
        // Replaces the whole array with these three buttons. SpecialOffer later appends its spin
        // button, so running this afterwards would drop that button from the list.
        offers.OfferButtons = list.ToArray();
    }

    /// <summary>An offer box: box / card / button, so a payout that hides the button's grandparent hides the whole box.</summary>
    private static Button Offer(GameObject row, MainMenuRewardedVideo offers, string buttonName, string title, Sprite prize, string amount, Vector2 at, PanelColor color)
    {
        var box = PanelKit.Node(row, buttonName + "Box", at);
        var card = PanelKit.Picture(box, "Card", SharedArt.Panel, Vector2.Zero, new Vector2(340, 170));
        PanelKit.Picture(card.GameObject, "Prize", prize, new Vector2(-110, 22), new Vector2(84, 84));
        PanelKit.Label(card.GameObject, "Amount", amount, new Vector2(-110, -44), new Vector2(120, 44), GameFont.Body, Palette.Ink);
        PanelKit.Label(card.GameObject, "Title", title, new Vector2(50, 44), new Vector2(230, 50), GameFont.Body, Palette.Ink);
        var b = PanelKit.Button(card.GameObject, buttonName, "Watch", color, new Vector2(50, -26), PanelIcon.Video, 220);
        // Draws the button at nine tenths of its size, so the requested width of 220 shows as 198
        // inside the 340 wide card.
        b.GameObject.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        b.Wire(offers, nameof(MainMenuRewardedVideo.ShowVideo), b.GameObject);
        PanelKit.GreyWhenDisabled(b, color); // until a video is ready
        return b;
    }

    private static void Links(GameObject game, UIMainMenu menu)
    {
        var row = PanelKit.Node(game, "Links", new Vector2(0, -445));
        SmallButton(row, "Rate", Icon.Heart, PanelColor.Pink, new Vector2(-860, 0)).Wire(menu, nameof(UIMainMenu.OnRateClick));
        SmallButton(row, "Privacy", Icon.Check, PanelColor.Blue, new Vector2(-730, 0)).Wire(menu, nameof(UIMainMenu.OpenPrivacy));
        SmallButton(row, "MoreGames", Icon.Gift, PanelColor.Orange, new Vector2(860, 0)).Wire(menu, nameof(UIMainMenu.OnMoreGamesClick));
        // The field holds the image of the icon inside the button, not the button's own picture,
        // because UIMainMenu.Start assigns RateUsImg to its sprite. The lookup goes by object
        // name, so the Rate button must already be in the row under exactly that name.
        menu.RateBtn = row.Find("Rate")!.Find("Icon")!.GetComponent<Image>();
        menu.RateUsImg = SharedArt.IconSprite(Icon.Heart);
        PanelKit.Label(row, "RateCaption", "Rate", new Vector2(-860, -60), new Vector2(140, 40), GameFont.Small, Palette.Ink);
        PanelKit.Label(row, "PrivacyCaption", "Privacy", new Vector2(-730, -60), new Vector2(140, 40), GameFont.Small, Palette.Ink);
        PanelKit.Label(row, "MoreCaption", "More Games", new Vector2(860, -60), new Vector2(180, 40), GameFont.Small, Palette.Ink);
    }

    /// <summary>
    /// Makes a round link button that shows a picture from the Icon set. RoundButton takes a
    /// PanelIcon, so the button is made with the play icon and the sprite of its "Icon" child is
    /// then swapped.
    /// </summary>
    private static Button SmallButton(GameObject parent, string name, Icon icon, PanelColor color, Vector2 at)
    {
        var b = PanelKit.RoundButton(parent, name, PanelIcon.Play, color, at, 100);
        b.GameObject.Find("Icon")!.GetComponent<Image>()!.Sprite = SharedArt.IconSprite(icon);
        return b;
    }

    // --- popups -----------------------------------------------------------------------------

    private static Popup Popup(GameObject canvas, string name, string title, PanelColor color)
    {
        var p = PanelKit.Popup(canvas, name, title, color, veil: true);
        // Goes on the root, the object the panel methods return and the menu switches on and off,
        // so every popup made through this helper gets the same entrance.
        p.Root.AddComponent<Snipwell.Frame.EntranceOnShow>();
        return p;
    }

    /// <summary>
    /// The popup shared by coins, diamonds and experience. Its icon and amount are overwritten by
    /// UIMainMenu.FillPopup before the menu opens it, so the coin and "0" set here are just
    /// starting values.
    /// </summary>
    private static GameObject RewardPopup(GameObject canvas, UIMainMenu menu)
    {
        var p = Popup(canvas, "RewardPanel", "You got!", PanelColor.Yellow);
        menu.RewardImage = PanelKit.Picture(p.Card, "Got", SharedArt.Coin, new Vector2(0, 70), new Vector2(180, 180));
        menu.AmountText = PanelKit.Label(p.Card, "Amount", "0", new Vector2(0, -60), new Vector2(400, 90), GameFont.Headline, Palette.Ink);
        // The order is fixed by the indexes UIMainMenu passes to FillPopup: 0 for diamonds, 1 for
        // experience, 2 for coins. AddCoins(50), for example, picks sprites[2] and shows 50;
        // reordering this list would show the wrong prize.
        menu.sprites = [SharedArt.Diamond, SharedArt.Experience, SharedArt.Coin];
        BackButton.Mark(PanelKit.Button(p.Card, "Collect", "Collect", PanelColor.Green, new Vector2(0, -205), PanelIcon.Next), BackKind.Popup)
            .Wire(menu, nameof(UIMainMenu.CloseRewardPopup));
        return p.Root;
    }

    private static GameObject ExitPanel(GameObject canvas, UIMainMenu menu)
    {
        var p = Popup(canvas, "ExitPanel", "Leaving?", PanelColor.Red);
        PanelKit.Paragraph(p.Card, "Message", "Close the salon for today?\nYour progress is saved.", new Vector2(0, 40), 760, GameFont.Label);
        // Stay loads the menu scene again instead of just hiding this popup, because OnExitClick
        // has already hidden the game panel and several of its children. The back mark sits on
        // this button, not on Exit.
        BackButton.Mark(PanelKit.Button(p.Card, "No", "Stay", PanelColor.Green, new Vector2(-190, -205), PanelIcon.Play), BackKind.Popup)
            .Wire(menu, nameof(UIMainMenu.OnNoClick));
        PanelKit.Button(p.Card, "Yes", "Exit", PanelColor.Red, new Vector2(190, -205), PanelIcon.Cross).Wire(menu, nameof(UIMainMenu.OnYesClick));
        return p.Root;
    }

    private static GameObject RatePanel(GameObject canvas, UIMainMenu menu)
    {
        var p = Popup(canvas, "RateUsPanel", "Enjoying Snipwell?", PanelColor.Pink);
        PanelKit.Paragraph(p.Card, "Message", "Tell us with a rating,\nor send us a few words.", new Vector2(0, 100), 760, GameFont.Label);
        // Rate Us also stores IsRateUsDone before it opens the link. Feedback and Later leave that
        // key alone, and all three hide the panel.
        PanelKit.Button(p.Card, "Rate", "Rate Us", PanelColor.Pink, new Vector2(-190, -60), PanelIcon.Heart).Wire(menu, nameof(UIMainMenu.RateUs));
        PanelKit.Button(p.Card, "Feedback", "Feedback", PanelColor.Blue, new Vector2(190, -60), PanelIcon.Mail).Wire(menu, nameof(UIMainMenu.FeedBack));
        BackButton.Mark(PanelKit.Button(p.Card, "Close", "Later", PanelColor.Orange, new Vector2(0, -205), PanelIcon.Cross), BackKind.Popup)
            .Wire(menu, nameof(UIMainMenu.Close));
        return p.Root;
    }

    private static GameObject FreeLockedPanel(GameObject canvas, UIMainMenu menu)
    {
        var p = Popup(canvas, "FreeModeLockedPanel", "Not yet!", PanelColor.Pink);
        PanelKit.Picture(p.Card, "Lock", SharedArt.Lock, new Vector2(0, 110), new Vector2(120, 120));
        // The 5 is written into the text, while the test uses UIMainMenu.FreeModeUnlockLevel.
        // Change both together.
        PanelKit.Paragraph(p.Card, "Message", "Reach level 5 in both salons\nto open free styling.", new Vector2(0, -30), 780, GameFont.Label);
        BackButton.Mark(PanelKit.Button(p.Card, "Ok", "OK", PanelColor.Green, new Vector2(0, -205), PanelIcon.Next), BackKind.Popup)
            .Wire(menu, nameof(UIMainMenu.CloseFreeModeLocked));
        return p.Root;
    }

    /// <summary>
    /// The offer shown when the player goes to leave while a video is ready. Accepting goes through
    /// the same ShowVideo path as the offer boxes, told apart by the button object passed along.
    /// </summary>
    private static GameObject SpecialOffer(GameObject canvas, UIMainMenu menu, MainMenuRewardedVideo offers)
    {
        var p = Popup(canvas, "SpecialOfferPanel", "Before you go!", PanelColor.Purple);
        PanelKit.Picture(p.Card, "Wheel", WheelArt.Face, new Vector2(-230, 40), new Vector2(260, 260));
        PanelKit.Paragraph(p.Card, "Message", "Watch a video\nand spin the\nlucky wheel!", new Vector2(170, 80), 440, GameFont.Label);
        // The offer's clock: a dial that runs down under the message.
        PanelKit.Picture(p.Card, "ClockFace", SharedArt.Disc, new Vector2(170, -95), new Vector2(96, 96), Palette.Ink.WithAlpha(0.18f));
        // Lies on the paler disc with the same centre; 84 against 96 leaves a rim of 6 all round,
        // which stays visible as the dial empties.
        var clock = PanelKit.Picture(p.Card, "Clock", SharedArt.Disc, new Vector2(170, -95), new Vector2(84, 84), Palette.Sky);
        clock.Fill = FillMethod.Radial360;
        clock.FillOrigin = FillOrigin.Top;
        var timer = p.Root.AddComponent<OfferCountdownClock>();
        timer.Clock = clock;
        timer.Offers = offers;
        var spin = PanelKit.Button(p.Card, MainMenuRewardedVideo.SpinOffer, "Spin", PanelColor.Green, new Vector2(190, -205), PanelIcon.Video);
        spin.Wire(offers, nameof(MainMenuRewardedVideo.ShowVideo), spin.GameObject);
        PanelKit.GreyWhenDisabled(spin, PanelColor.Green);
        // Declining does not return to the menu: OnNoSpecial hides this panel and goes on to the
        // exit question.
        BackButton.Mark(PanelKit.Button(p.Card, "NoThanks", "No, thanks", PanelColor.Red, new Vector2(-190, -205), PanelIcon.Cross), BackKind.Popup)
            .Wire(menu, nameof(UIMainMenu.OnNoSpecial));
        // Copies the existing entries and adds this button after them, so with the three from
        // Offers it lands at index 3.
        offers.OfferButtons = [.. offers.OfferButtons, spin];
        return p.Root;
    }

    private static GameObject NewBadge(GameObject parent, Vector2 at)
    {
        var badge = PanelKit.Picture(parent, "NewBadge", SharedArt.Button(ButtonColor.Red, ButtonState.Normal), at, new Vector2(150, 64));
        PanelKit.Label(badge.GameObject, "Label", "NEW!", new Vector2(0, 4), new Vector2(130, 46), GameFont.Body, Color.White, outline: true);
        badge.GameObject.Transform.LocalRotation = 12;
        // Starts hidden. UIMainMenu shows the badges when the panel of what is new opens and hides
        // them when it is dismissed.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// The panel that tells of the second salon while it is new: it slides in from the right over a veil, and its
    /// card (the first child) carries the two slides, in and out. Play opens the salon's level grid.
    /// </summary>
    private static GameObject WhatsNewPanel(GameObject canvas, UIMainMenu menu)
    {
        var root = PanelKit.Node(canvas, "ModeSelection");
        // The veil is a component of the root rather than a child object, because UIMainMenu takes
        // the root's child 0 as the sliding card. A veil object added first would be moved in its
        // place.
        var veil = root.AddComponent<Image>();
        veil.Sprite = PanelLook.Veil;
        veil.Size = PanelKit.ScreenSize;
        // Catches clicks across the whole screen, so the menu behind cannot be pressed while the
        // panel is up.
        veil.AcceptsPointer = true;

        var slide = PanelKit.Node(root, "Slide");
        // The order of the two tweens is a contract: UIMainMenu fetches index 0 to slide in and
        // index 1 to slide out. Adding them the other way round would swap the movements.
        var slideIn = slide.AddComponent<Tweener>();
        slideIn.From = new Vector3(1500, 0, 0);
        slideIn.To = Vector3.Zero;
        slideIn.Duration = 0.5f;
        slideIn.Ease = Ease.OutBack;
        slideIn.IgnoreTimeScale = true;
        // Both tweens wait disabled until OpenModeSelection or OnModeCross plays them; at most one
        // should run, so each of those methods stops the other tween first.
        slideIn.Enabled = false;
        var slideOut = slide.AddComponent<Tweener>();
        slideOut.From = Vector3.Zero;
        slideOut.To = new Vector3(1500, 0, 0);
        slideOut.Duration = 0.35f;
        slideOut.Ease = Ease.InBack;
        slideOut.IgnoreTimeScale = true;
        slideOut.Enabled = false;
        // The end of the slide is what hides the panel and clears the closing flag. Without this
        // call the veil would stay up and OnModeCross would keep returning early.
        slideOut.OnFinished.Wire(menu, nameof(UIMainMenu.ModeSelectionClosed));

        PanelKit.Picture(slide, "Back", PanelLook.Popup(PanelColor.Purple), Vector2.Zero, new Vector2(PanelLook.PopupWidth, PanelLook.PopupHeight), acceptsPointer: true);
        PanelKit.Label(slide, "Title", "New: Big Salon", new Vector2(0, PanelLook.PopupHeight / 2 - PanelLook.TitleFromTop), new Vector2(640, 80), GameFont.Title, Color.White, outline: true);
        PanelKit.Picture(slide, "Card", Card(ButtonColor.Purple, ButtonState.Normal), new Vector2(-230, 20), new Vector2(CardWidth * 0.8f, CardHeight * 0.8f));
        PanelKit.Picture(slide, "Dryer", ToolArt.Get(Tool.HairDryer), new Vector2(-230, 40), new Vector2(170, 170));
        // Puts this badge in front of those already in the array, which is read at this moment.
        // Badges from elsewhere must be added before, or appended without replacing the array.
        menu.newImageObject = [NewBadge(slide, new Vector2(-320, 150)), .. menu.newImageObject];
        PanelKit.Paragraph(slide, "Message", "Seat your customers\non the sofa and run\na busy salon!", new Vector2(150, 40), 460, GameFont.Label);
        BackButton.Mark(PanelKit.Button(slide, "Later", "Later", PanelColor.Orange, new Vector2(-190, -205), PanelIcon.Cross), BackKind.Popup)
            .Wire(menu, nameof(UIMainMenu.OnModeCross));
        PanelKit.Button(slide, "Play", "Play", PanelColor.Green, new Vector2(190, -205), PanelIcon.Play).Wire(menu, nameof(UIMainMenu.OnModeSection));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds two separate panels: the entry popup, which holds the SpinPanel component, and the
    /// full-screen wheel. The returned SpinPanel refers to both, so the caller can reach the wheel
    /// through it.
    /// </summary>
    private static SpinPanel WheelPanels(GameObject canvas, UIMainMenu menu)
    {
        // The entry panel: balances and one spin for one diamond.
        var entry = Popup(canvas, "SpinPanel", "Lucky Wheel", PanelColor.Purple);
        var spin = entry.Root.AddComponent<SpinPanel>();
        spin.Panel = entry.Root;
        spin.MainMenu = menu;
        PanelKit.Picture(entry.Card, "Wheel", WheelArt.Face, new Vector2(-230, 30), new Vector2(280, 280));
        var diamonds = PanelKit.Picture(entry.Card, "DiamondIcon", SharedArt.Diamond, new Vector2(90, 110), new Vector2(80, 80));
        // The label is a child of the icon, so its offset counts from there: 90 + 120 puts it at x
        // 210 on the card. Moving the icon moves the amount too.
        spin.DiamondText = PanelKit.Label(diamonds.GameObject, "Amount", "0", new Vector2(120, 0), new Vector2(160, 60), GameFont.Label, Palette.Ink, align: TextAlign.Left);
        var coins = PanelKit.Picture(entry.Card, "CoinIcon", SharedArt.Coin, new Vector2(90, 10), new Vector2(80, 80));
        spin.CoinText = PanelKit.Label(coins.GameObject, "Amount", "0", new Vector2(120, 0), new Vector2(160, 60), GameFont.Label, Palette.Ink, align: TextAlign.Left);
        var notice = PanelKit.Label(entry.Card, "Enough", "You need a diamond to spin.", new Vector2(150, -90), new Vector2(500, 50), GameFont.Body, Palette.Berry);
        spin.enough = notice.GameObject;
        var go = PanelKit.Button(entry.Card, "SpinButton", "Spin for 1", PanelColor.Green, new Vector2(190, -205), PanelIcon.Play, 380);
        PanelKit.Picture(go.GameObject, "Diamond", SharedArt.Diamond, new Vector2(150, 6), new Vector2(60, 60));
        go.Wire(spin, nameof(SpinPanel.OnClickSpinWheel));
        PanelKit.GreyWhenDisabled(go, PanelColor.Green);
        spin.SpinButton = go;
        BackButton.Mark(PanelKit.Button(entry.Card, "Back", "Back", PanelColor.Orange, new Vector2(-210, -205), PanelIcon.Cross, 300), BackKind.Popup)
            .Wire(spin, nameof(SpinPanel.OnClickBack));
        var reward = PanelKit.Button(entry.Card, "RewardButton", "Free spin", PanelColor.Purple, new Vector2(0, -320), PanelIcon.Video);
        spin.RewardButton = reward.GameObject;
        reward.GameObject.SetActive(false);

        // The wheel itself.
        var wheelPanel = PanelKit.Node(canvas, "SpinWheelPanel");
        PanelKit.Veil(wheelPanel);
        var face = PanelKit.Picture(wheelPanel, "Wheel", WheelArt.Face, new Vector2(0, 20), new Vector2(WheelArt.Size, WheelArt.Size));
        var body = face.GameObject.AddComponent<Rigidbody2D>();
        // Without gravity the body stays in place and just turns. Inertia sets how strongly an
        // impulse speeds it up, and angular drag how soon it slows down.
        body.GravityScale = 0;
        body.Inertia = 2f;
        body.AngularDrag = 1.5f;
        var wheel = face.GameObject.AddComponent<SpinWheel>();
        wheel.rb = body;
        wheel.mm = menu;
        for (var i = 0; i < SpinWheel.Segments.Length; i++)
        {
            var (kind, amount) = SpinWheel.Segments[i];
            // Spreads the slots evenly, whatever the length of the table: with 8 entries, slot 1
            // would be turned by -45 and slot 2 by -90. The 360f keeps the division fractional for
            // counts that do not divide evenly.
            var angle = -i * 360f / SpinWheel.Segments.Length;
            // The slot sits at the wheel's centre and is itself rotated, so a fixed offset of 200
            // or 130 upwards lands on a circle around the centre. As children of the face, the
            // slots turn with it.
            var slot = PanelKit.Node(face.GameObject, "Segment" + i);
            slot.Transform.LocalRotation = angle;
            // Any kind other than coins or experience gets the diamond, so a new prize kind needs
            // its own case here.
            var icon = kind switch { PrizeKind.Coins => SharedArt.Coin, PrizeKind.Experience => SharedArt.Experience, _ => SharedArt.Diamond };
            PanelKit.Picture(slot, "Icon", icon, new Vector2(0, 200), new Vector2(76, 76));
            PanelKit.Label(slot, "Amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 130), new Vector2(120, 50), GameFont.Label, Color.White, outline: true);
        }
        // A child of the panel, not of the face, so it stays still while the wheel turns. The
        // wheel is centred at y 20, which puts the pointer's centre 10 below the top edge of the
        // face.
        PanelKit.Picture(wheelPanel, "Pointer", WheelArt.Pointer, new Vector2(0, 20 + WheelArt.Size / 2 - 10), new Vector2(110, 130));

        var prize = PanelKit.Node(wheelPanel, "Prize", new Vector2(0, -30));
        PanelKit.Picture(prize, "Card", SharedArt.Panel, Vector2.Zero, new Vector2(520, 380));
        PanelKit.Label(prize, "Title", "You won!", new Vector2(0, 130), new Vector2(480, 80), GameFont.Title, Palette.Pink, outline: true);
        wheel.RewardImage = PanelKit.Picture(prize, "Icon", SharedArt.Coin, new Vector2(-70, 20), new Vector2(130, 130));
        wheel.AmountText = PanelKit.Label(prize, "Amount", "0", new Vector2(80, 20), new Vector2(200, 100), GameFont.Headline, Palette.Ink);
        wheel.coinSprites = SharedArt.Coin;
        wheel.xpSprite = SharedArt.Experience;
        wheel.DiamondSprite = SharedArt.Diamond;
        // Takes the reference the menu holds now, so the purse texts must be built before this
        // method runs.
        wheel.totalCoins = menu.totalCoins;
        BackButton.Mark(PanelKit.Button(prize, "Collect", "Collect", PanelColor.Green, new Vector2(0, -120), PanelIcon.Next), BackKind.Popup)
            .Wire(spin, nameof(SpinPanel.OnCollect));
        prize.SetActive(false);
        wheel.PrizePanel = prize;
        // Kept hidden until a spin, since showing this panel is what sets the wheel going:
        // UIMainMenu.SpecialOfferTakes switches it off and on for that reason.
        wheelPanel.SetActive(false);
        spin.SpinWheelPanel = wheelPanel;
        spin.Wheel = wheel;
        return spin;
    }

    private static GameObject VideoPanel(GameObject canvas)
    {
        var root = PanelKit.Node(canvas, "VideoPanel");
        // With no sprite, the picture is a nearly opaque sheet of colour. It takes the pointer, so
        // nothing behind it can be pressed during a video; the panel has no button of its own, and
        // the code that shows it must also hide it.
        PanelKit.Picture(root, "Screen", null, Vector2.Zero, PanelKit.ScreenSize, Palette.Ink.WithAlpha(0.92f), acceptsPointer: true);
        PanelKit.Picture(root, "Icon", SharedArt.IconSprite(Icon.Video), new Vector2(0, 60), new Vector2(160, 160));
        PanelKit.Label(root, "Label", "Your video is playing...", new Vector2(0, -80), new Vector2(900, 80), GameFont.Title, Color.White);
        root.SetActive(false);
        return root;
    }
}
