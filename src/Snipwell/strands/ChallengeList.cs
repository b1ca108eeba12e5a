using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// The challenge's customers: a carousel with one page per customer, each showing the two styles she can
/// ask for. Style 0 is always open; style 1 is bought once for 100 coins for every customer of the same
/// kind (even places "GirlStyle1", odd places "BoyStyle1"). Tapping an open style stores the customer and
/// the style ("CustomerId", "StyleId") and opens the challenge.
/// </summary>
public sealed class ChallengeList : Component
{
    /// <summary>One page per customer, in carousel order; a page is filled in the first time it shows.</summary>
    public GameObject[] Chracters = [];
    public Button? NextButton, PreviousButton, BackButton;
    public GameObject? loadingScreen;
    public Text? AccountCoinText;
    public GameObject? BuyStylePanel;
    public Image? StyleImageToBuy, StyleImageToBuyBehind, StyleImageToBuyHead;
    public Text? BuyMessage;

    /// <summary>Fills a customer's page (its style cards) the first time it is shown.</summary>
    public Action<ChallengeList, int>? FillPage;

    public int index;
    public bool isLevelClicked;
    public GameObject? currentStyle;

    public const int StylePrice = 100;

    [NotCopied] private bool[] filled = [];

    public bool IsLoading => loadingScreen != null && loadingScreen.ActiveSelf;

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        if (Engine.Store.GetInt(Keys.Sound, 1) == 0) SoundController.Instance?.StopSound();
        filled = new bool[Chracters.Length];
        index = 0;
        for (var i = 0; i < Chracters.Length; i++) Chracters[i].SetActive(i == 0);
        Show(0);
        PreviousButton?.GameObject.SetActive(false);
        NextButton?.GameObject.SetActive(Chracters.Length > 1);
        RefreshCoins();
        BuyStylePanel?.SetActive(false);
        loadingScreen?.SetActive(false);
    }

    private void Show(int i)
    {
        Chracters[i].SetActive(true);
        if (i < filled.Length && !filled[i])
        {
            filled[i] = true;
            FillPage?.Invoke(this, i);
            HideBoughtLock(i);
        }
    }

    /// <summary>The key that records style 1 bought for the customer at <paramref name="i"/>.</summary>
    public static string BoughtKey(int i) => StrandClients.IsGirlSide(i) ? Keys.GirlStyle1 : Keys.BoyStyle1;

    public bool IsBought(int i) => Engine.Store.GetInt(BoughtKey(i)) == 1;

    private void HideBoughtLock(int i)
    {
        if (!IsBought(i)) return;
        var card = StyleButton(i, 1);
        card?.Find(ChallengeListScene.LockName)?.SetActive(false);
    }

    /// <summary>The style card (a button named by its style number) on page <paramref name="page"/>.</summary>
    public GameObject? StyleButton(int page, int style)
    {
        if (page < 0 || page >= Chracters.Length) return null;
        return Chracters[page].Find(style.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClickNextChar()
    {
        if (IsLoading || index >= Chracters.Length - 1) return;
        Chracters[index].SetActive(false);
        index++;
        Show(index);
        NextButton?.GameObject.SetActive(index < Chracters.Length - 1);
        PreviousButton?.GameObject.SetActive(true);
    }

    public void OnClickPreviousChar()
    {
        if (IsLoading || index <= 0) return;
        Chracters[index].SetActive(false);
        index--;
        Show(index);
        PreviousButton?.GameObject.SetActive(index > 0);
        NextButton?.GameObject.SetActive(true);
    }

    /// <summary>A style card was tapped: a locked one offers itself for coins, an open one starts the challenge.</summary>
    public void SelectStyle(GameObject button)
    {
        if (IsLoading) return;
        currentStyle = button;
        if (!int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)) return;
        var locked = button.Find(ChallengeListScene.LockName);
        if (a > 0 && locked != null && locked.ActiveSelf)
        {
            if (StyleImageToBuy != null) StyleImageToBuy.Sprite = button.Find("Hair")?.GetComponent<Image>()?.Sprite;
            if (StyleImageToBuyBehind != null) StyleImageToBuyBehind.Sprite = button.Find("Hair behind")?.GetComponent<Image>()?.Sprite;
            if (StyleImageToBuyHead != null && button.Find("Head")?.GetComponent<Image>() is { } head)
            {
                StyleImageToBuyHead.Sprite = head.Sprite;
                var k = StyleImageToBuy?.Size.X / 290f ?? 1f; // the card's picture is 290 pixels across
                StyleImageToBuyHead.Size = head.Size * k;
                StyleImageToBuyHead.Transform.LocalPosition = (StyleImageToBuy?.Transform.LocalPosition ?? default) + new System.Numerics.Vector3(head.Transform.LocalPosition.X, head.Transform.LocalPosition.Y + 10, 0) * k;
            }
            if (BuyMessage != null) BuyMessage.Value = $"A new style for {StylePrice} coins?";
            BuyStylePanel?.SetActive(true);
            return;
        }
        Engine.Store.SetInt(Keys.CustomerId, index);
        Engine.Store.SetInt(Keys.StyleId, a);
        isLevelClicked = true;
        OnNextClick();
    }

    public void OnNextClick()
    {
        if (!isLevelClicked) return;
        isLevelClicked = false;
        loadingScreen?.SetActive(true);
        // One frame with the loading screen up before the (long) build of the styling scene.
        ScheduleCall(nameof(LoadChallenge), 0.05f);
    }

    public void LoadChallenge() => Engine.Scenes.Load(ChallengeSceneBuilder.SceneName);

    /// <summary>Buys style 1 for every customer of the current one's kind; without 100 coins nothing is bought, and the panel says so.</summary>
    public void OnBuyStyleBtn()
    {
        var store = Engine.Store;
        var coins = store.GetInt(Keys.Coins);
        if (coins < StylePrice)
        {
            if (BuyMessage != null) BuyMessage.Value = $"You need {StylePrice} coins: you have {coins}.";
            return;
        }
        currentStyle?.Find(ChallengeListScene.LockName)?.SetActive(false);
        store.SetInt(BoughtKey(index), 1);
        store.SetInt(Keys.Coins, coins - StylePrice);
        // One purchase opens style 1 of every customer of the same kind, on the pages shown already too.
        for (var i = 0; i < Chracters.Length; i++)
            if (StrandClients.IsGirlSide(i) == StrandClients.IsGirlSide(index) && i < filled.Length && filled[i]) HideBoughtLock(i);
        RefreshCoins();
        BuyStylePanel?.SetActive(false);
    }

    public void CloseBuyPanel() => BuyStylePanel?.SetActive(false);

    public void OnBackClick()
    {
        if (IsLoading) return;
        Engine.Scenes.Load(Engine.Scenes.Has(ChallengeListScene.MainMenu) ? ChallengeListScene.MainMenu : ChallengeListScene.FallbackMenu);
    }

    private void RefreshCoins()
    {
        if (AccountCoinText != null) AccountCoinText.Value = Engine.Store.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture);
    }
}
