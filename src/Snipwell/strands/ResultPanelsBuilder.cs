/*
 * Lays out the photo, results, star rating and thank-you panels under one UI root. While building,
 * it stores the images, texts, bars and panel roots that change at run time in StylingResults, and
 * wires the buttons to that component's methods by name. BarRow and CountRow build the two halves
 * of a score row, and Sparkles sets up the reward particles. The caller receives the roots and
 * buttons again as a ResultPanels record.
 */
namespace Snipwell.Strands;

/// <summary>Builds the photo panel and the results panel, wired to <see cref="StylingResults"/>.</summary>
internal static class ResultPanelsBuilder
{
    /// <summary>
    /// The fields of r are filled as the panels are made, so r can rely on them only after this
    /// returns. A second call with the same r would build another set and leave r pointing at the
    /// newer one.
    /// </summary>
    public static ResultPanels Build(GameObject ui, StylingResults r)
    {
        // The photo panel.
        var photo = PanelKit.Popup(ui, "PhotoPanel", "Snap!", PanelColor.Blue, veil: true);
        // Starts with no sprite; the reference kept in r is what lets the photo be put in later.
        r.PhotoImage = PanelKit.Picture(photo.Card, "Photo", null, new Vector2(-190, -20), new Vector2(420, 420), Palette.White);
        PanelKit.Picture(photo.Card, "CoinIcon", SharedArt.Coin, new Vector2(90, 110), new Vector2(70, 70));
        r.PhotoCoinsText = PanelKit.Label(photo.Card, "Coins", "0", new Vector2(230, 110), new Vector2(180, 70), GameFont.Title, align: TextAlign.Left);
        PanelKit.Picture(photo.Card, "XpIcon", SharedArt.Experience, new Vector2(90, 20), new Vector2(70, 70));
        r.PhotoXpText = PanelKit.Label(photo.Card, "Xp", "0", new Vector2(230, 20), new Vector2(180, 70), GameFont.Title, align: TextAlign.Left);
        var save = PanelKit.Button(photo.Card, "Save", "Save", PanelColor.Purple, new Vector2(230, -70), null, 260).Wire(r, nameof(StylingResults.OnClickSave));
        // Takes exactly the place and width of Save, so the two would overlap if both were active.
        // It has no handler, but the returned record still carries it.
        var share = PanelKit.Button(photo.Card, "Share", "Share", PanelColor.Blue, new Vector2(230, -70), null, 260);
        share.GameObject.SetActive(false); // nothing to share to on the desktop
        // Below the buttons, where it says where the photo went.
        var saved = PanelKit.Label(photo.Card, "Saved", "", new Vector2(0, -272), new Vector2(840, 40), GameFont.Small, Palette.InkSoft);
        r.SavedText = saved;
        var photoNext = PanelKit.Button(photo.Card, "Next", "Next", PanelColor.Green, new Vector2(230, -185), PanelIcon.Next, 260).Wire(r, nameof(StylingResults.OnNextButton));
        r.PhotoPanel = photo.Root;

        // The results panel: the photo, three bars, the stars, the coins and points counting up.
        var done = PanelKit.Node(ui, "DonePanel");
        PanelKit.Veil(done);
        var card = PanelKit.Node(done, "Card");
        PanelKit.Picture(card, "Back", SharedArt.Popup(ButtonColor.Pink), Vector2.Zero, new Vector2(1300, 900), acceptsPointer: true);
        PanelKit.Label(card, "Title", "Results", new Vector2(0, 390), new Vector2(640, 80), GameFont.Title, Color.White, outline: true);
        // The entrance goes on the card alone, so the veil, which is a sibling under the same
        // root, takes no part in the motion.
        PanelMotion.AddEntrance(card);
        r.PanelCustomerImage = PanelKit.Picture(card, "Photo", null, new Vector2(-380, 60), new Vector2(360, 360), Palette.White);
        (r.ScissorBar, r.ScissorPText) = BarRow(card, "Scissors", 200, ButtonColor.Blue);
        (r.CombBar, r.CombPText) = BarRow(card, "Comb", 90, ButtonColor.Green);
        (r.Customer, r.CustomerPText) = BarRow(card, "Happy", -20, ButtonColor.Pink);
        (r.ScissorDoneHairText, r.ScissorTotalHairText) = CountRow(card, "Scissor", 200, "strands");
        (r.CombDoneHairText, r.CombTotalHairText) = CountRow(card, "Comb", 90, "points");
        // These four texts give r somewhere to write the amounts per tool without showing them:
        // they are inactive, and x = -1000 lies well beyond the card's left edge at -650. Only the
        // overall coins and points further down are visible.
        r.ScissorCoinsText = PanelKit.Label(card, "ScissorCoins", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        r.ScissorXpText = PanelKit.Label(card, "ScissorXp", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        r.CombCoinsText = PanelKit.Label(card, "CombCoins", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        r.CombXpText = PanelKit.Label(card, "CombXp", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        foreach (var t in new[] { r.ScissorCoinsText, r.ScissorXpText, r.CombCoinsText, r.CombXpText }) t.GameObject.SetActive(false);

        // Index 0 is the left star. The loop gives x = -110, 40 and 190; the middle one is 130
        // wide instead of 110 and sits 15 higher, at y = -115.
        var stars = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 130f : 110f;
            var slot = PanelKit.Picture(card, "Slot" + (i + 1), SharedArt.StarEmpty, new Vector2(40 + (i - 1) * 150, -130 + (i == 1 ? 15 : 0)), new Vector2(size, size));
            // The lit star is a child of its empty slot at zero offset and the same size, so
            // switching it on covers the slot and switching it off shows the slot again.
            var star = PanelKit.Picture(slot.GameObject, "Star", SharedArt.Star, Vector2.Zero, new Vector2(size, size));
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        r.Stars = stars;
        PanelKit.Picture(card, "CoinIcon", SharedArt.Coin, new Vector2(300, -110), new Vector2(70, 70));
        r.OverAllCoinsText = PanelKit.Label(card, "Coins", "0", new Vector2(420, -110), new Vector2(160, 70), GameFont.Title, align: TextAlign.Left);
        PanelKit.Picture(card, "XpIcon", SharedArt.Experience, new Vector2(300, -190), new Vector2(70, 70));
        r.OverAllXpText = PanelKit.Label(card, "Xp", "0", new Vector2(420, -190), new Vector2(160, 70), GameFont.Title, align: TextAlign.Left);
        // Halfway between the coin icon at y = -110 and the experience icon at y = -190, so one
        // burst serves both totals.
        var particles = PanelKit.Node(card, "Reward sparkles", new Vector2(340, -150));
        r.CoinParticles = Sparkles(particles);

        var dbl = PanelKit.Button(card, "Double", "Double it!", PanelColor.Orange, new Vector2(-330, -330), PanelIcon.Video, 360).Wire(r, nameof(StylingResults.GetDoubleReward));
        var feedback = PanelKit.RoundButton(card, "Feedback", PanelIcon.Mail, PanelColor.Blue, new Vector2(-20, -330), 110).Wire(r, nameof(StylingResults.FeedBack));
        var rate = PanelKit.RoundButton(card, "Rate", PanelIcon.Heart, PanelColor.Purple, new Vector2(120, -330), 110).Wire(r, nameof(StylingResults.OpenRating));
        var next = PanelKit.Button(card, "Next", "Next", PanelColor.Green, new Vector2(390, -330), PanelIcon.Next, 340).Wire(r, nameof(StylingResults.MainPanelNext));
        // Listed from left to right as they stand on the card, which differs from the record's
        // order, where Next comes before Feedback and Rate.
        r.myButtons = [dbl.GameObject, feedback.GameObject, rate.GameObject, next.GameObject];
        r.DoubleButton = dbl;
        // Hides the whole results panel at once, veil included. Its parts keep their own active
        // flags, so activating the root later still leaves the lit stars and the four hidden texts
        // off.
        done.SetActive(false);
        r.DonePanel = done;

        // The small rating panel.
        var ratePanel = PanelKit.Popup(ui, "InGameRating", "Rate your salon", PanelColor.Purple, veil: true);
        var rateStars = new Button[5];
        var inner = new GameObject?[5];
        for (var i = 0; i < 5; i++)
        {
            // The slot picture itself becomes the button below, so it has to accept the pointer.
            // The offsets run -260, -130, 0, 130 and 260, centring the row on the card.
            var slot = PanelKit.Picture(ratePanel.Card, "Star" + (i + 1), SharedArt.StarEmpty, new Vector2((i - 2) * 130, 60), new Vector2(110, 110), acceptsPointer: true);
            var lit = PanelKit.Picture(slot.GameObject, "Lit", SharedArt.Star, Vector2.Zero, new Vector2(110, 110));
            lit.GameObject.SetActive(false);
            inner[i] = lit.GameObject;
            var b = slot.GameObject.AddComponent<Button>();
            // The handler receives a rating from 1 to 5, not an index: the third star sends 3,
            // while its lit picture is innerStars[2].
            b.Wire(r, nameof(StylingResults.RateUsIngame), i + 1);
            rateStars[i] = b;
        }
        var submit = PanelKit.Button(ratePanel.Card, "Submit", "Submit", PanelColor.Green, new Vector2(0, -190), PanelIcon.Heart, 360).Wire(r, nameof(StylingResults.SubmitRateUs));
        r.innerStars = inner;
        r.InGameRateUs = ratePanel.Root;
        var thanks = PanelKit.Popup(ui, "ThankYouPanel", "Thank you!", PanelColor.Green, veil: true);
        PanelKit.Paragraph(thanks.Card, "Message", "Thanks for your stars!\nEvery customer is happier for it.", new Vector2(0, 40), 760, GameFont.Label);
        var ok = PanelKit.Button(thanks.Card, "Ok", "OK", PanelColor.Green, new Vector2(0, -190), null, 300).Wire(r, nameof(StylingResults.AfterCompleteReview));
        r.ThankYouPanel = thanks.Root;
        // The arguments are positional and many share the type Button or GameObject, so swapping
        // two of them would still compile. Keep them in step with the ResultPanels declaration.
        return new ResultPanels(photo.Root, photoNext, save, share, saved, done, dbl, next, feedback, rate, ratePanel.Root, rateStars, submit, thanks.Root, ok);
    }

    /// <summary>"right / total unit" in small type beside a bar.</summary>
    /// <summary>The counts behind a bar, as small detail under it ("82 / 164"), with their unit under the bar's name.</summary>
    private static (Text Right, Text Total) CountRow(GameObject card, string name, float y, string unit)
    {
        // Must be given the same y as the matching BarRow. For y = 200 the counts sit at 156:
        // their top edge is 173, just under the bar's bottom edge at 175.
        var under = y - 44;
        // Right-aligned text ending at x = 190 and left-aligned text starting at 210 keep both
        // numbers close to the slash at 200, however many digits they have.
        var right = PanelKit.Label(card, name + "Right", "0", new Vector2(140, under), new Vector2(100, 34), GameFont.Small, Palette.InkSoft, align: TextAlign.Right);
        PanelKit.Label(card, name + "Slash", "/", new Vector2(200, under), new Vector2(20, 34), GameFont.Small, Palette.InkSoft);
        var total = PanelKit.Label(card, name + "Total", "0", new Vector2(260, under), new Vector2(100, 34), GameFont.Small, Palette.InkSoft, align: TextAlign.Left);
        PanelKit.Label(card, name + "Unit", unit, new Vector2(-90, under), new Vector2(200, 34), GameFont.Small, Palette.InkSoft, align: TextAlign.Right);
        // The matching count comes first and the total second; both are Text, so the caller's
        // deconstruction depends on this order.
        return (right, total);
    }

    /// <summary>
    /// Builds the name, track, fill and percentage of one score row, and returns the two parts that
    /// change with the score. The card uses y = 200, 90 and -20, which leaves room under a bar for
    /// a CountRow.
    /// </summary>
    private static (Image Bar, Text Percent) BarRow(GameObject card, string label, float y, ButtonColor color)
    {
        PanelKit.Label(card, label + "Label", label, new Vector2(-90, y), new Vector2(200, 60), GameFont.Label, Palette.Ink, align: TextAlign.Right);
        PanelKit.Picture(card, label + "Back", SharedArt.ProgressBack, new Vector2(200, y), new Vector2(360, 50));
        // The fill has the same rectangle as its track, so FillAmount reads as a share of the bar:
        // 0.5 covers 180 of the 360 units. It starts at 0, in line with the "0 %" text.
        var fill = PanelKit.Picture(card, label + "Fill", SharedArt.ProgressFill(color), new Vector2(200, y), new Vector2(360, 50));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = PanelKit.Label(card, label + "Percent", "0 %", new Vector2(200, y + 2), new Vector2(340, 44), GameFont.Body, Palette.White, outline: true);
        return (fill, text);
    }

    /// <summary>
    /// Configures a burst but does not start it: with PlayOnEnable off, showing the results panel
    /// releases nothing until the emitter is played. A burst of 24 fits under the limit of 30, but
    /// two bursts within the 0.9 second lifetime would need 48.
    /// </summary>
    private static ParticleEmitter Sparkles(GameObject at)
    {
        var e = at.AddComponent<ParticleEmitter>();
        e.MaxParticles = 30;
        e.Burst = 24;
        e.Lifetime = 0.9f;
        e.Speed = 3f;
        e.SpeedJitter = 1.5f;
        e.Spread = 360f;
        e.StartSize = 0.3f;
        e.EndSize = 0.05f;
        e.Sprite = SharedArt.Sparkle;
        e.PlayOnEnable = false;
        return e;
    }
}
