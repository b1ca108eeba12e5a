/*
 * Lays out the styling controls under one "GameplayGroup" node and hands them back as a
 * StylingPanels record, which StylingCanvas.Build shares out to the flow and the challenge
 * manager. The three tool panels lie on top of each other on one tray, and StylingFlow decides
 * which is active, starting with Begin. Tool presses are wired here straight to the
 * HairController, while Next and Previous leave unwired because StylingFlow hooks them up itself.
 * WantedCard stands apart from this layout: it draws a customer's head between two layers of hair
 * at whatever scale the caller gives.
 */
using System.Globalization;

namespace Snipwell.Strands;

/// <summary>Builds the three tool panels on a tray at the left, the Next and Previous buttons, the clock, the wanted card, pause and purse.</summary>
internal static class StylingPanelsBuilder
{
    private const float TrayX = -840f;

    /// <summary>
    /// The customer in the room must already have her Reference, since the wanted card is drawn
    /// from it. The panels come back all active; StylingFlow.Begin hides all but the first.
    /// </summary>
    public static StylingPanels Build(GameObject ui, HairController hair, StylingFlow flow, ChallengeManager manager, StylingRoomParts room, int client, int style)
    {
        // Parent of every control built here, so that StylingFlow.CustomerDone can clear them from
        // the photo with a single SetActive(false).
        var gameplay = PanelKit.Node(ui, "GameplayGroup");
        var tray = PanelKit.Picture(gameplay, "Tool tray", SharedArt.Rail, new Vector2(TrayX, -40), new Vector2(SharedArt.RailWidth, SharedArt.RailHeight * 0.82f), acceptsPointer: true).GameObject;
        var tools = new Dictionary<string, Button>();

        // Panels hang from the tray at its centre, so the heights given to their buttons count
        // from the middle of the tray, not of the screen.
        GameObject Panel(string name, string title)
        {
            var p = PanelKit.Node(tray, name);
            PanelKit.Label(p, "Title", title, new Vector2(0, 360), new Vector2(190, 50), GameFont.Body, Palette.Ink);
            return p;
        }
        // Files the button under its key for StylingPanels.Tools; a repeated key would replace the
        // earlier button. With a null operation the hair is not passed as target either, which
        // leaves the click free for the caller.
        Button Tool(GameObject panel, string key, string name, Sprite icon, float y, ButtonColor color, string? operation)
        {
            var b = StylingRoom.RailButton(panel, name, icon, y, color, operation == null ? null : hair, operation);
            tools[key] = b;
            return b;
        }

        var cutPanel = Panel("Cut and comb", "Cut & comb");
        Tool(cutPanel, "scissors", "Scissors", ToolArt.Get(Content.Tool.Scissors), 220, ButtonColor.Blue, nameof(HairController.EnableHairCutting));
        Tool(cutPanel, "comb", "Comb", ToolArt.Get(Content.Tool.Comb), 50, ButtonColor.Green, nameof(HairController.EnableFreeHairMovement));
        var growButton = Tool(cutPanel, "grow", "Grow", StrandArt.GrowIcon, -120, ButtonColor.Yellow, null);
        // Growing lasts as long as the button is held, so it needs separate down and up events
        // instead of a click. StylingAidsBuilder hooks undo onto the same two events.
        var grow = growButton.GameObject.AddComponent<HoldButton>();
        grow.OnDown.Wire(hair, nameof(HairController.GrowHairDown));
        grow.OnUp.Wire(hair, nameof(HairController.GrowHairUp));

        var dryPanel = Panel("Dry and wet", "Dry & wet");
        Tool(dryPanel, "dryer", "Hair dryer", ToolArt.Get(Content.Tool.HairDryer), 180, ButtonColor.Orange, nameof(HairController.EnableHairDryer));
        Tool(dryPanel, "shower", "Shower", ToolArt.Get(Content.Tool.Shower), 0, ButtonColor.Blue, nameof(HairController.ShowerButton));

        var dyePanel = Panel("Colour", "Colour");
        Tool(dyePanel, "dye", "Dye brush", ToolArt.Get(Content.Tool.DyeBrush, false, HairColor.Pink), 220, ButtonColor.Pink, nameof(HairController.EnableDyeHair));
        var palette = PanelKit.Node(dyePanel, "Dye colours", new Vector2(0, 60));
        var colorButtons = new GameObject[3];
        for (var i = 0; i < colorButtons.Length; i++)
        {
            // Colour 0 is her own hair colour (the room's first dye textures are hers); the buttons are named from 1.
            var colour = i == 0 ? room.Customer.Client.Look.HairColor : StrandArt.DyeColors[i];
            // The object's name is the number from 1 to 3, and the swatches step down by 120: y 0,
            // -120 and -240 within the palette.
            var swatch = StylingRoom.Image(palette, (i + 1).ToString(CultureInfo.InvariantCulture), StrandArt.Swatch(colour), new Vector2(0, -i * 120), new Vector2(96, 96));
            var ring = StylingRoom.Image(swatch.GameObject, "Marker", StrandArt.Ring, Vector2.Zero, new Vector2(116, 116));
            // The ring is larger than the swatch and lies over it, so it must let presses through
            // to the button beneath.
            ring.AcceptsPointer = false;
            ring.GameObject.SetActive(i == HairController.ResetDyeColorId);
            var b = swatch.GameObject.AddComponent<Button>();
            // One press both takes up the dye and picks the colour, so the brush button need not
            // be pressed first. SelectDyeColor is given the swatch object itself to tell which
            // colour was meant.
            b.OnClick.Wire(hair, nameof(HairController.EnableDyeHair));
            b.OnClick.Wire(hair, nameof(HairController.SelectDyeColor), swatch.GameObject);
            // The colour's name shows beside it while the pointer is on it, so no colour is told by its hue alone.
            var caption = PanelKit.Picture(swatch.GameObject, "Name", SharedArt.Rounded, new Vector2(150, 0), new Vector2(150, 50), Palette.Ink.WithAlpha(0.88f));
            PanelKit.Label(caption.GameObject, "Text", DyeMarks.Name(StrandArt.DyeColors[i + 1]), Vector2.Zero, new Vector2(140, 44), GameFont.Small, Palette.White);
            swatch.GameObject.AddComponent<Frame.HoverCaption>().Caption = caption.GameObject;
            colorButtons[i] = swatch.GameObject;
            tools["colour" + (i + 1).ToString(CultureInfo.InvariantCulture)] = b;
        }

        // Next (the camera on the last panel), and Previous for free styling.
        var next = PanelKit.RoundButton(gameplay, "Next", PanelIcon.Next, PanelColor.Green, new Vector2(800, -400), 170);
        // Relies on the icon being the last child of a round button; a child added before this
        // line would be taken for it. StylingFlow swaps this image between arrow and camera.
        var nextIcon = next.GameObject.GetChild(next.GameObject.ChildCount - 1).GetComponent<Image>()!;
        var previous = PanelKit.RoundButton(gameplay, "Previous", PanelIcon.Next, PanelColor.Blue, new Vector2(600, -400), 130);
        previous.GameObject.GetChild(previous.GameObject.ChildCount - 1).GetComponent<Image>()!.Sprite = SharedArt.IconSprite(Icon.Back);
        // Stays hidden until StylingFlow shows it, which happens only in free styling once the
        // trial is over.
        previous.GameObject.SetActive(false);

        // Pause and purse at the top left.
        var pause = BackButton.Mark(PanelKit.RoundButton(gameplay, "Pause", PanelIcon.Pause, PanelColor.Purple, new Vector2(-870, 460), 110), BackKind.Pause);
        var purse = PanelKit.Picture(gameplay, "Purse", SharedArt.Panel, new Vector2(-650, 460), new Vector2(260, 90));
        PanelKit.Picture(purse.GameObject, "CoinIcon", SharedArt.Coin, new Vector2(-85, 0), new Vector2(66, 66));
        var coins = PanelKit.Label(purse.GameObject, "Coins", "0", new Vector2(30, 2), new Vector2(160, 70), GameFont.Label, Palette.Ink);
        var tween = purse.GameObject.AddComponent<Tweener>();
        tween.Kind = TweenKind.Scale;
        tween.From = new Vector3(1.2f, 1.2f, 1f);
        tween.To = Vector3.One;
        tween.Duration = 0.3f;
        // Left off so the purse does not pop when the scene is built; enabling it shrinks the
        // purse from 1.2 to normal size in 0.3 seconds.
        tween.Enabled = false;

        // The wanted card: the customer's head with the style's hair drawn from its reference.
        var reference = room.Customer.Reference!;
        var card = WantedCard(gameplay, "Wanted card", new Vector2(760, 250), 1f, room.Customer.Client, client, style, reference, "Wanted");

        // The clock: its face drains as the time goes; more time once, from the hurry-up on.
        var clock = PanelKit.Node(gameplay, "Clock", new Vector2(430, 460));
        PanelKit.Picture(clock, "Back", SharedArt.Disc, Vector2.Zero, new Vector2(120, 120), Palette.White);
        // The name must match the one given to ShiftClock.Graph below.
        var hand = PanelKit.Picture(clock, "Hand", SharedArt.Disc, Vector2.Zero, new Vector2(104, 104), Palette.Sky);
        hand.Fill = FillMethod.Radial360;
        hand.FillOrigin = FillOrigin.Top;
        hand.Clockwise = true;
        hand.FillAmount = 1f;
        PanelKit.Picture(clock, "Icon", SharedArt.IconSprite(Icon.Clock), Vector2.Zero, new Vector2(70, 70));
        var animator = clock.AddComponent<AnimController>();
        animator.Graph = ShiftClock.Graph("Hand");
        // Its Manager is set afterwards by StylingCanvas.Build.
        clock.AddComponent<ShiftClock>();
        // More time sits left of the clock, between it and the style points: on its right it would cover the wanted card's title.
        var reward = PanelKit.Button(gameplay, "More time", "+Time", PanelColor.Orange, new Vector2(226, 460), PanelIcon.Video, 260);
        reward.Wire(manager, nameof(ChallengeManager.Reward));

        // The order is the order of play: StylingFlow.counter indexes this array, and the last
        // entry is the one that gets the camera.
        return new StylingPanels([cutPanel, dryPanel, dyePanel], tools, grow, colorButtons, next, previous, nextIcon, pause, gameplay, card, clock, reward, coins);
    }

    /// <summary>A card with the customer's head and the style's hair on it, and a title ribbon.</summary>
    public static GameObject WantedCard(GameObject parent, string name, Vector2 at, float scale, StrandClient who, int client, int style, StyleReference reference, string title, string tag = "")
    {
        var card = PanelKit.Picture(parent, name, SharedArt.Panel, at, new Vector2(300, 360) * scale).GameObject;
        var size = 290f * scale;
        // Scales both the head's position and its size, so that head and hair keep the same
        // proportions at any card size.
        var k = size / StyleCardArt.HairSpan; // design pixels a world unit on the card
        var head = CustomerArt.HeadBase(who.Look, Face.Smile);
        var headAt = StrandCustomer.HeadSpritePosition(Vector3.Zero);
        // Hair behind, head, then front hair: the order of creation is the order of layering. All
        // three share the same -10 * scale shift, and changing it on one alone would slide the
        // hair off the head.
        PanelKit.Picture(card, "Hair behind", StyleCardArt.StyleHairBehind(client, style, reference, tag), new Vector2(0, -10 * scale), new Vector2(size, size));
        PanelKit.Picture(card, "Head", head, new Vector2(headAt.X * k, (headAt.Y + StyleCardArt.CardRise) * k - 10 * scale), new Vector2(head.Width, head.Height) * StrandCustomer.Scale / 100f * k);
        PanelKit.Picture(card, "Hair", StyleCardArt.StyleHair(client, style, reference, tag), new Vector2(0, -10 * scale), new Vector2(size, size));
        // At scale 1 the ribbon reaches 160 + 32 = 192, 12 above the card's top edge at 180.
        var ribbon = PanelKit.Picture(card, "Ribbon", SharedArt.Button(ButtonColor.Pink, ButtonState.Normal), new Vector2(0, 160 * scale), new Vector2(250, 64) * scale);
        PanelKit.Label(ribbon.GameObject, "Title", title, new Vector2(0, 3), new Vector2(240, 56) * scale, scale < 0.9f ? GameFont.Small : GameFont.Body, Palette.White, outline: true);
        return card;
    }
}
