/*
 * Lays out widget trees with PanelKit and hands their parts back in small records, keeping no
 * state between calls. A popup builder gets a hidden root and a card from PanelKit.Popup, places
 * text and buttons in pixels from the card's centre, and marks one button with BackKind.Popup.
 * OutcomePanels.Build calls the level builders in drawing order, and its WireTo then connects
 * their buttons to a controller. Only the statement and settings popups receive their closing
 * action here; Settings is also built apart from that set.
 */
namespace Snipwell.Frame;

/// <summary>
/// Builders of the overlay panels of a level, each usable on its own: they make the widgets, hidden,
/// and leave the wiring to the caller (see <see cref="OutcomePanels"/> for the wiring to a level
/// outcome controller).
/// </summary>
public static class FramePanels
{
    /// <summary>
    /// Places for a pair of buttons on a card's bottom row, measured from the card's centre.
    /// </summary>
    private static readonly Vector2 Left = new(-190, -205), Right = new(190, -205);
    /// <summary>
    /// Only X is passed on, as a paragraph's width; Paragraph works out the height from its line
    /// count. RatePrompt and SkipVideoOffer pass 760 themselves, so a change here does not reach
    /// them.
    /// </summary>
    private static readonly Vector2 MessageBox = new(760, 220);

    /// <summary>The dark backdrop under every overlay (hidden).</summary>
    public static GameObject Backdrop(GameObject parent)
    {
        // The veil takes the pointer across the whole screen, so while it is active the play and
        // buttons drawn below it cannot be pressed.
        var img = PanelKit.Veil(parent, "BgPanel");
        img.GameObject.SetActive(false);
        return img.GameObject;
    }

    /// <summary>The level's task; its button closes it.</summary>
    public static StatementPanel Statement(GameObject parent, string title = "Today's Task", string body = "Give every customer the look they ask for!")
    {
        var p = PanelKit.Popup(parent, "StatementPanel", title, PanelColor.Blue, veil: true);
        var text = PanelKit.Paragraph(p.Card, "Body", body, new Vector2(0, 40), MessageBox.X, GameFont.Label);
        // Keep this the first button under the root: SalonAOutcome.ShowStatement skips level 1's
        // statement by invoking the first Button it finds there, even while the panel is hidden.
        var ok = PanelKit.Button(p.Card, "Ok", "Let's go!", PanelColor.Green, new Vector2(0, -205), PanelIcon.Play, 380);
        // The root is the target, not the card, so the veil goes away with it. WireTo adds nothing
        // to this button.
        ok.OnClick.Wire(p.Root, nameof(GameObject.SetActive), false);
        BackButton.Mark(ok, BackKind.Popup);
        return new StatementPanel(p.Root, p.Title, text, ok);
    }

    /// <summary>
    /// With veil: false only the card takes the pointer, so darkening and blocking the play around
    /// it needs a separate veil such as Backdrop. The three buttons stack 140 pixels apart, at 95,
    /// -45 and -185.
    /// </summary>
    public static PausePanel Pause(GameObject parent)
    {
        var p = PanelKit.Popup(parent, "PausePanel", "Paused", PanelColor.Purple, veil: false);
        var resume = PanelKit.Button(p.Card, "Resume", "Resume", PanelColor.Green, new Vector2(0, 95), PanelIcon.Play, 420);
        var restart = PanelKit.Button(p.Card, "Restart", "Restart", PanelColor.Orange, new Vector2(0, -45), PanelIcon.Restart, 420);
        var menu = PanelKit.Button(p.Card, "Menu", "Menu", PanelColor.Blue, new Vector2(0, -185), PanelIcon.Home, 420);
        BackButton.Mark(resume, BackKind.Popup);
        return new PausePanel(p.Root, resume, restart, menu);
    }

    /// <summary>The complete panel: three stars, the level's coins and tips, and menu, restart and next.</summary>
    public static CompletePanel LevelComplete(GameObject parent, bool showStars = true)
    {
        var p = PanelKit.Popup(parent, "LevelCompletePanel", "Level Complete!", PanelColor.Pink, veil: false);
        // Filled from left to right; WireTo copies the array to the controller's Stars in this
        // order.
        var lit = new GameObject[3];
        var starRow = PanelKit.Node(p.Card, "Stars", new Vector2(0, 105));
        // Without stars the row is hidden but still built, so the returned array holds three
        // objects either way, and activating one inside the hidden row shows nothing.
        starRow.SetActive(showStars);
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits higher and larger, as on a podium.
            var size = i == 1 ? 170f : 140f;
            // The row is centred on the middle star: i = 0, 1, 2 gives x = -180, 0, 180.
            var pos = new Vector2((i - 1) * 180, i == 1 ? 25 : 0);
            var slot = PanelKit.Picture(starRow, "Slot" + (i + 1), PanelLook.StarEmpty, pos, new Vector2(size, size));
            // The lit star is a child of its slot with the same centre and size, so it covers the
            // empty star once activated. Only the lit one is hidden below; the slot stays visible.
            var star = PanelKit.Picture(slot.GameObject, "Star", PanelLook.Star, Vector2.Zero, new Vector2(size, size));
            star.GameObject.SetActive(false);
            lit[i] = star.GameObject;
        }
        // Without the star row the coin block moves up into its space. The tips line follows at
        // coinY - 62, so it sits at -107 with stars and at -2 without.
        var coinY = showStars ? -45f : 60f;
        PanelKit.Picture(p.Card, "CoinIcon", PanelLook.Coin, new Vector2(-75, coinY), new Vector2(84, 84));
        var coins = PanelKit.Label(p.Card, "Coins", "0", new Vector2(70, coinY - 2), new Vector2(200, 80), GameFont.Title, align: TextAlign.Left);
        var tips = PanelKit.Label(p.Card, "Tips", "", new Vector2(0, coinY - 62), new Vector2(500, 50), GameFont.Body, PanelLook.InkSoft);
        var menu = PanelKit.RoundButton(p.Card, "Menu", PanelIcon.Home, PanelColor.Blue, new Vector2(-270, -205));
        var next = PanelKit.Button(p.Card, "Next", "Next", PanelColor.Green, new Vector2(0, -205), PanelIcon.Next);
        var restart = PanelKit.RoundButton(p.Card, "Restart", PanelIcon.Restart, PanelColor.Orange, new Vector2(270, -205));
        BackButton.Mark(menu, BackKind.Popup);
        // Next, Restart and Menu are all Buttons passed by position, so a swapped pair would still
        // compile and WireTo would give each the other's handler.
        return new CompletePanel(p.Root, lit, coins, tips, next, restart, menu);
    }

    /// <summary>
    /// A custom message may hold "\n"; Paragraph grows its box by one line height for each line and
    /// keeps it centred on the same point.
    /// </summary>
    public static FailedPanel LevelFailed(GameObject parent, string message = "Your customers left unhappy.\nGive it another go!")
    {
        var p = PanelKit.Popup(parent, "LevelFailedPanel", "Level Failed", PanelColor.Red, veil: false);
        var text = PanelKit.Paragraph(p.Card, "Message", message, new Vector2(0, 40), MessageBox.X, GameFont.Label);
        var menu = PanelKit.Button(p.Card, "Menu", "Menu", PanelColor.Blue, Left, PanelIcon.Home);
        var restart = PanelKit.Button(p.Card, "Restart", "Retry", PanelColor.Green, Right, PanelIcon.Restart);
        BackButton.Mark(menu, BackKind.Popup);
        return new FailedPanel(p.Root, text, restart, menu);
    }

    /// <summary>
    /// The stars are plain pictures that do not take the pointer, so the player can only answer
    /// with the two buttons. They stand 110 apart, from x = -220 to 220.
    /// </summary>
    public static RatePanel RatePrompt(GameObject parent)
    {
        var p = PanelKit.Popup(parent, "RateUsPanel", "Enjoying Snipwell?", PanelColor.Purple, veil: false);
        for (var i = 0; i < 5; i++)
            PanelKit.Picture(p.Card, "Star" + (i + 1), PanelLook.Star, new Vector2((i - 2) * 110, 100), new Vector2(96, 96));
        PanelKit.Paragraph(p.Card, "Message", "Tell other players what you think\nwith a rating in the store!", new Vector2(0, -40), 760, GameFont.Label);
        var no = PanelKit.Button(p.Card, "No", "Not now", PanelColor.Blue, Left);
        var rate = PanelKit.Button(p.Card, "Rate", "Rate", PanelColor.Green, Right, PanelIcon.Heart);
        BackButton.Mark(no, BackKind.Popup);
        return new RatePanel(p.Root, rate, no);
    }

    /// <summary>
    /// WireTo connects Send to the controller's FeedBack, while Close merely hides the root without
    /// telling the controller.
    /// </summary>
    public static OfferPanel FeedbackOffer(GameObject parent)
    {
        var p = PanelKit.Popup(parent, "ThankYouPanel", "Thank You!", PanelColor.Blue, veil: true);
        var text = PanelKit.Paragraph(p.Card, "Message", "Thanks for playing Snipwell!\nHow can we make the salon better?\nSend us a note.", new Vector2(0, 40), MessageBox.X, GameFont.Label);
        var close = PanelKit.Button(p.Card, "Close", "Close", PanelColor.Red, Left, PanelIcon.Cross);
        var send = PanelKit.Button(p.Card, "Send", "Send", PanelColor.Green, Right, PanelIcon.Mail);
        BackButton.Mark(close, BackKind.Popup);
        // Send must come before close, the reverse of the order they are built in, because the
        // record's third value is Accept and its fourth is Close.
        return new OfferPanel(p.Root, text, send, close);
    }

    /// <summary>
    /// The message sits at -30 rather than 40 to leave room for the icon, which spans y = 50 to
    /// 170. Close goes to the controller's CrossSkipVideo here, so closing is more than hiding the
    /// root.
    /// </summary>
    public static OfferPanel SkipVideoOffer(GameObject parent)
    {
        var p = PanelKit.Popup(parent, "SkipLevelVideoPanel", "Skip Level?", PanelColor.Orange, veil: true);
        PanelKit.Picture(p.Card, "VideoIcon", PanelLook.Icon(PanelIcon.Video), new Vector2(0, 110), new Vector2(120, 120));
        var text = PanelKit.Paragraph(p.Card, "Message", "Watch a short video\nto skip to the next level.", new Vector2(0, -30), 760, GameFont.Label);
        var close = PanelKit.Button(p.Card, "Close", "Close", PanelColor.Red, Left, PanelIcon.Cross);
        var watch = PanelKit.Button(p.Card, "Watch", "Watch", PanelColor.Green, Right, PanelIcon.Video);
        BackButton.Mark(close, BackKind.Popup);
        return new OfferPanel(p.Root, text, watch, close);
    }

    /// <summary>
    /// The settings panel: a music and an effects slider, each showing the stored volume and storing
    /// and applying what the player sets; its button closes it.
    /// </summary>
    public static SettingsPanel Settings(GameObject parent)
    {
        // Assigned inside the callback below, so the return relies on Build having run it; null!
        // only quiets the nullable check.
        SettingsPanel built = null!;
        // One batch, so the volume setting wakes after its sliders are in place even outside a scene build.
        parent.Engine.Build(() =>
        {
            var p = PanelKit.Popup(parent, "SettingsPanel", "Settings", PanelColor.Blue, veil: true);
            var music = VolumeRow(p.Card, "Music", PanelIcon.Music, 95);
            var effects = VolumeRow(p.Card, "Effects", PanelIcon.Sound, -45);
            var close = PanelKit.Button(p.Card, "Close", "Done", PanelColor.Green, new Vector2(0, -205));
            close.OnClick.Wire(p.Root, nameof(GameObject.SetActive), false);
            BackButton.Mark(close, BackKind.Popup);
            var v = p.Root.AddComponent<VolumeSliders>();
            v.musicSlider = music;
            v.effectsSlider = effects;
            // Each slider field has its matching mixer parameter; keep the music and effects pairs
            // together when changing either.
            v.MusicParameter = AudioMixer.MusicParameter;
            v.EffectsParameter = AudioMixer.EffectsParameter;
            built = new SettingsPanel(p.Root, music, effects, v, close);
        });
        return built;
    }

    /// <summary>
    /// The label is both the caption shown and the prefix of the object names: "Music" gives
    /// MusicIcon, MusicLabel and MusicSlider. Two rows on one card therefore need different labels
    /// to stay distinguishable by name.
    /// </summary>
    private static Slider VolumeRow(GameObject card, string label, PanelIcon icon, float y)
    {
        PanelKit.Picture(card, label + "Icon", PanelLook.Icon(icon), new Vector2(-340, y), new Vector2(80, 80));
        PanelKit.Label(card, label + "Label", label, new Vector2(-180, y + 2), new Vector2(220, 70), GameFont.Label, align: TextAlign.Left);
        var row = PanelKit.Node(card, label + "Slider", new Vector2(145, y));
        var slider = row.AddComponent<Slider>();
        slider.Size = new Vector2(PanelLook.SliderWidth * 0.75f, 80);
        // Track and fill take the slider's own width, so the drawn bar matches the length the
        // component works with.
        var w = slider.Size.X;
        // Track, fill and knob are added in drawing order, so the knob ends up on top.
        PanelKit.Picture(row, "Track", PanelLook.SliderTrack, Vector2.Zero, new Vector2(w, PanelLook.SliderHeight));
        slider.FillImage = PanelKit.Picture(row, "Fill", PanelLook.SliderFill, Vector2.Zero, new Vector2(w, PanelLook.SliderHeight));
        slider.Handle = PanelKit.Picture(row, "Handle", PanelLook.SliderKnob, Vector2.Zero, new Vector2(PanelLook.KnobSize, PanelLook.KnobSize)).Transform;
        return slider;
    }

    /// <summary>The in-play buttons: pause at the top left, skip at the top right. Shown.</summary>
    public static PlayBar PlayButtons(GameObject parent)
    {
        // Unlike the popups this root stays active. Its children are placed from the parent's
        // centre, so the parent should be a full-screen canvas for them to land in the corners.
        var root = PanelKit.Node(parent, "GamePlay");
        var pause = PanelKit.RoundButton(root, "Pause", PanelIcon.Pause, PanelColor.Purple, new Vector2(-870, 450), 120);
        var skip = PanelKit.Button(root, "Skip", "Skip", PanelColor.Orange, new Vector2(820, 455), PanelIcon.Skip, 240);
        // Pause carries its own kind, BackKind.Pause, which sets it apart from the buttons marked
        // for popups.
        BackButton.Mark(pause, BackKind.Pause);
        return new PlayBar(root, pause, skip);
    }
}
