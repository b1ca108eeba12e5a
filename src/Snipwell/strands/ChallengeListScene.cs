/*
 * Creates the customer-choice screen in code and wires its buttons to ChallengeList, which keeps
 * the state and reacts to taps. Build makes one page per entry of StrandClients.All, without style
 * cards, and hands ChallengeList the pages and the FillPage callback. ChallengeList calls FillPage
 * the first time a page is shown, so the cards are made page by page. The two classes also meet
 * through object names: a card is found by its style number and its cover by LockName.
 */
using System.Globalization;

namespace Snipwell.Strands;

/// <summary>Builds "LSChallaneMode": the customers' carousel with their style cards, the purse, the buy panel and back.</summary>
public static class ChallengeListScene
{
    public const string Name = "LSChallaneMode";
    public const string MainMenu = "UIMainMenu";

    /// <summary>Where back goes while the game has no main menu yet.</summary>
    public const string FallbackMenu = "MainMenuEasyCutting";

    /// <summary>
    /// ChallengeList finds a card's cover by this name: while the cover is active a tap offers the
    /// style for coins, and buying hides it.
    /// </summary>
    public const string LockName = "Lock";

    /// <summary>The style cards are drawn from references made at this strand density, so turning a page stays quick.</summary>
    public const float CardDensity = 0.35f;

    /// <summary>
    /// Leaves the screen in a raw state that ChallengeList.Start settles: it shows page 0, hides
    /// the previous button, the buy panel and the loading node, and writes the real coin count over
    /// the "0".
    /// </summary>
    public static ChallengeList Build(Engine engine)
    {
        AudioRig.CreateSoundController(isMainMenu: true);
        var camera = new GameObject(engine, "Main Camera").AddComponent<Camera>();
        camera.Background = Palette.Backdrop;
        new GameObject(engine, "Wall").AddComponent<SpriteRenderer>().Sprite = StrandArt.Wall;

        var canvas = PanelKit.Canvas("ChallengeCanvas");
        var list = canvas.AddComponent<ChallengeList>();
        var title = PanelKit.Picture(canvas, "TitleRibbon", SharedArt.Button(ButtonColor.Pink, ButtonState.Normal), new Vector2(0, 455), new Vector2(640, 110));
        PanelKit.Label(title.GameObject, "Title", "Choose a Customer", new Vector2(0, 6), new Vector2(620, 90), GameFont.Title, Color.White, outline: true);
        list.BackButton = BackButton.Mark(PanelKit.RoundButton(canvas, "Back", PanelIcon.Home, PanelColor.Orange, new Vector2(-860, 450), 120).Wire(list, nameof(ChallengeList.OnBackClick)), BackKind.Screen);
        var purse = PanelKit.Picture(canvas, "Purse", SharedArt.Panel, new Vector2(780, 455), new Vector2(280, 100));
        PanelKit.Picture(purse.GameObject, "CoinIcon", SharedArt.Coin, new Vector2(-90, 0), new Vector2(72, 72));
        list.AccountCoinText = PanelKit.Label(purse.GameObject, "Coins", "0", new Vector2(35, 2), new Vector2(170, 80), GameFont.Title, Palette.Ink);

        var pages = new GameObject[StrandClients.All.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            // The page index is also the customer index: ChallengeList stores it as CustomerId and
            // picks the purchase key from it, so pages must keep the order of StrandClients.All.
            var who = StrandClients.All[i];
            var page = PanelKit.Node(canvas, "Customer " + i.ToString(CultureInfo.InvariantCulture));
            PanelKit.Picture(page, "Board", SharedArt.Panel, new Vector2(0, -40), new Vector2(1300, 780));
            var figure = CustomerArt.Figure(who.Look with { Hair = ListHair(who) }, Face.Smile);
            PanelKit.Picture(page, "Figure", figure, new Vector2(-420, -60), new Vector2(figure.Width, figure.Height) * 0.9f);
            PanelKit.Label(page, "Name", who.Name, new Vector2(-420, 300), new Vector2(400, 80), GameFont.Title, Palette.Ink);
            PanelKit.Label(page, "Ask", "Pick the style to create:", new Vector2(200, 300), new Vector2(700, 60), GameFont.Label, Palette.InkSoft);
            page.SetActive(false);
            pages[i] = page;
        }
        list.Chracters = pages;
        // Must be set before the first page shows: ChallengeList marks a page filled even when the
        // callback is null, and would then never add its cards.
        list.FillPage = FillPage;
        list.NextButton = PanelKit.RoundButton(canvas, "NextCustomer", PanelIcon.Next, PanelColor.Green, new Vector2(800, -40), 140).Wire(list, nameof(ChallengeList.OnClickNextChar));
        list.PreviousButton = PanelKit.RoundButton(canvas, "PreviousCustomer", PanelIcon.Next, PanelColor.Green, new Vector2(-800, -40), 140).Wire(list, nameof(ChallengeList.OnClickPreviousChar));
        // The button was made with the Next icon; its last child is taken to be that icon and
        // given the Back sprite, so this depends on the child order RoundButton leaves.
        list.PreviousButton.GameObject.GetChild(list.PreviousButton.GameObject.ChildCount - 1).GetComponent<Image>()!.Sprite = SharedArt.IconSprite(Icon.Back);

        // Buying style 1.
        var buy = PanelKit.Popup(canvas, "BuyStylePanel", "New Style", PanelColor.Orange, veil: true);
        // These three pictures stay empty until SelectStyle copies the tapped card's hair and head
        // into them. The 320 width of the "Style" picture also sets the head's scale: 320 / 290 is
        // about 1.1, so a head 100 wide on the card becomes about 110 here.
        list.StyleImageToBuyBehind = PanelKit.Picture(buy.Card, "StyleBehind", null, new Vector2(-230, 20), new Vector2(320, 320));
        list.StyleImageToBuyHead = PanelKit.Picture(buy.Card, "Head", null, new Vector2(-230, 20), new Vector2(100, 100));
        list.StyleImageToBuy = PanelKit.Picture(buy.Card, "Style", null, new Vector2(-230, 20), new Vector2(320, 320));
        list.BuyMessage = PanelKit.Label(buy.Card, "Message", "", new Vector2(150, 80), new Vector2(520, 60), GameFont.Body, Palette.Ink);
        PanelKit.Picture(buy.Card, "CoinIcon", SharedArt.Coin, new Vector2(90, -10), new Vector2(70, 70));
        PanelKit.Label(buy.Card, "Price", ChallengeList.StylePrice.ToString(CultureInfo.InvariantCulture), new Vector2(200, -10), new Vector2(160, 70), GameFont.Title, align: TextAlign.Left);
        BackButton.Mark(PanelKit.Button(buy.Card, "Close", "Close", PanelColor.Red, new Vector2(-190, -205), PanelIcon.Cross).Wire(list, nameof(ChallengeList.CloseBuyPanel)), BackKind.Popup);
        PanelKit.Button(buy.Card, "Buy", "Buy", PanelColor.Green, new Vector2(190, -205), PanelIcon.Coin).Wire(list, nameof(ChallengeList.OnBuyStyleBtn));
        list.BuyStylePanel = buy.Root;

        // This node's active state is what ChallengeList.IsLoading reads, and while it is up page
        // turns, style taps and back are ignored.
        var loading = PanelKit.Node(canvas, "Loading");
        PanelKit.Veil(loading);
        PanelKit.Label(loading, "Text", "Loading...", Vector2.Zero, new Vector2(800, 120), GameFont.Headline, Color.White, outline: true);
        list.loadingScreen = loading;
        return list;
    }

    /// <summary>A painted hair style near the customer's own, for her standing figure in the list.</summary>
    private static HairStyle ListHair(StrandClient who) => who.Look.Kind switch
    {
        CustomerKind.Woman => HairStyle.Long,
        CustomerKind.Girl => HairStyle.Bob,
        CustomerKind.Boy => HairStyle.Messy,
        _ => HairStyle.Short,
    };

    /// <summary>Puts a customer's two style cards on her page: each a button named by its style number; style 1 under a lock.</summary>
    private static void FillPage(ChallengeList list, int i)
    {
        var page = list.Chracters[i];
        var who = StrandClients.All[i];
        // The calls below that create objects are given no engine, so the list's own is made
        // current until this method returns.
        using var _ = list.Engine.MakeCurrent();
        for (var style = 0; style < who.Styles.Length; style++)
        {
            var reference = StyleReferences.Get(i, style, CardDensity);
            // The name must be the plain style number, because SelectStyle parses it and
            // StyleButton searches for it. Cards sit 360 apart: style 0 at x 50, style 1 at x 410.
            var card = StylingPanelsBuilder.WantedCard(page, style.ToString(CultureInfo.InvariantCulture), new Vector2(50 + style * 360, -60), 1f, who, i, style, reference, who.Styles[style].Name, "/card");
            card.GetComponent<Image>()!.AcceptsPointer = true;
            // The card itself is passed along, so one handler serves all cards and can read the
            // style from the name.
            card.AddComponent<Button>().Wire(list, nameof(ChallengeList.SelectStyle), card);
            if (style == 0) continue;
            // The cover is added even when the style is already bought; ChallengeList hides it for
            // style 1 right after this method returns, by checking the stored purchase.
            var lockCover = PanelKit.Picture(card, LockName, SharedArt.Veil, new Vector2(0, -20), new Vector2(280, 300));
            lockCover.GameObject.SiblingIndex = 0;
            // Ends as the card's last child, after the hair and head: with 5 children its index is
            // 4.
            lockCover.GameObject.SiblingIndex = card.ChildCount - 1;
            PanelKit.Picture(lockCover.GameObject, "Icon", SharedArt.Lock, new Vector2(0, 30), new Vector2(110, 110));
            PanelKit.Picture(lockCover.GameObject, "CoinIcon", SharedArt.Coin, new Vector2(-45, -70), new Vector2(56, 56));
            PanelKit.Label(lockCover.GameObject, "Price", ChallengeList.StylePrice.ToString(CultureInfo.InvariantCulture), new Vector2(30, -70), new Vector2(120, 60), GameFont.Label, Color.White, outline: true);
        }
    }
}
