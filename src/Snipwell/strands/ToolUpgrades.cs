using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// Tool upgrades for strand styling: the dryer, the scissors and the comb each have levels 0 to 2,
/// bought with coins (100 for level 1, 500 for level 2). The upgrade screen shows each tool's level and
/// sells the next; when a tool reaches its limit in play (the scissors run out of cut effects, the comb
/// keeps re-entering one spot) an offer pops up, at most once per visit and never during the trial.
/// The dryer's strength and the number of cut effects are read when a strand scene begins; the comb's
/// speed limit changes at once.
/// </summary>
public sealed class ToolUpgrades : Component, IStrandUpgrades
{
    public const int MaxLevel = 2;

    /// <summary>What the purse counts as on this screen when the player has no coins stored yet.</summary>
    public const int CoinsWhenMissing = 1000;

    public const string MaxedOut = "MAXED OUT";
    public const string ScissorOffer = "Upgrade your scissor to cut hairs smoothly";
    public const string CombOffer = "Upgrade your comb to comb hairs smoothly";

    /// <summary>The upgrade screen's tool buttons are found by these names.</summary>
    public static readonly string[] ButtonNames = ["HairDryer", "Scissor", "Comb"];

    public static readonly string[] Descriptions = ["Get more Powerful and fast Hair Dryer.", "Get more sharp scissor.", "More smooth and fast comb"];

    public static readonly string[] StoredKeys = [Keys.HairDryerUpgrade, Keys.ScissorUpgrade, Keys.CombUpgrade];

    /// <summary>The price of the level after <paramref name="level"/>; none past the last.</summary>
    public static int PriceFrom(int level) => level switch { 0 => 100, 1 => 500, _ => 0 };

    /// <summary>The stored level of a tool, kept within 0..2 whatever the file says.</summary>
    public static int LevelOf(PrefsStore store, UpgradeTool tool) => Math.Clamp(store.GetInt(StoredKeys[(int)tool]), 0, MaxLevel);

    /// <summary>The comb speed slider's limit by comb level (the trial gets the fastest).</summary>
    public static float CombSpeedLimit(int level) => level switch { 0 => 0.0008f, 1 => 0.003f, _ => 0.01f };

    // --- set by the scene --------------------------------------------------------------------------

    /// <summary>The upgrade screen (hidden until opened) and the offer pop-up.</summary>
    public GameObject? Screen, OfferPanel;
    public Text? OfferText;
    public Image? OfferPicture;

    /// <summary>The screen's three tool buttons, dryer, scissors, comb; child k (1..3) of each holds a level mark as its first child.</summary>
    public GameObject?[] ButtonParents = new GameObject?[3];

    /// <summary>The detail area: the picture of the next look, its price, its description and the buy button.</summary>
    public Image? ImageToShow;
    public Text? PriceText, UpgradeInfo, AccountCoins;
    public Button? UpgradeButton;

    /// <summary>Pictures in play that show each tool at its level (the tray's icons), by tool.</summary>
    public Image?[] ToolPictures = new Image?[3];

    /// <summary>The comb speed slider, whose limit follows the comb's level.</summary>
    public Slider? CombSlider;

    /// <summary>The hair controller, whose dryer strength and cut effects follow a purchase at once.</summary>
    public HairController? Controller;

    /// <summary>Marks the selected tool's button on the screen.</summary>
    public Transform? SelectionMark;

    // --- state ---------------------------------------------------------------------------------------

    /// <summary>An offer was shown in this visit: no second one, and the comb's re-entry counting pauses.</summary>
    public bool IsUpgradePanelShown { get; private set; }

    public UpgradeTool Selected { get; private set; }

    public int Coins { get; private set; }

    [NotCopied] private bool trial;

    protected override void Awake()
    {
        var store = Engine.Store;
        foreach (var key in StoredKeys)
            if (!store.HasKey(key)) store.SetInt(key, 0);
        trial = store.GetInt(Keys.FreeTrial) == 0;
        StrandLinks.Upgrades = this;
        Coins = ReadCoins();
        ShowCoins();
        ShowToolLooks();
        ApplyCombLimit();
        ResetThings();
        Select(UpgradeTool.HairDryer);
        Screen?.SetActive(false);
        OfferPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StrandLinks.Upgrades, this)) StrandLinks.Upgrades = new StrandStandIn();
    }

    private int ReadCoins() => Engine.Store.GetInt(Keys.Coins, CoinsWhenMissing);

    public int Level(UpgradeTool tool) => LevelOf(Engine.Store, tool);

    // --- the screen ----------------------------------------------------------------------------------

    /// <summary>Opens the upgrade screen on the selected tool.</summary>
    public void OpenScreen()
    {
        PutToolsDown();
        OfferPanel?.SetActive(false);
        Coins = ReadCoins();
        ShowCoins();
        Select(Selected);
        Screen?.SetActive(true);
    }

    public void CloseScreen() => Screen?.SetActive(false);

    /// <summary>A tool button of the screen: selects that tool (buttons of other names do nothing).</summary>
    public void OnClickUpdateOptionButton(GameObject button)
    {
        var i = Array.IndexOf(ButtonNames, button.Name);
        if (i >= 0) Select((UpgradeTool)i);
    }

    /// <summary>Selects a tool and fills the detail area with its next level.</summary>
    public void Select(UpgradeTool tool)
    {
        Selected = tool;
        var level = Level(tool);
        if (UpgradeButton != null) UpgradeButton.Interactable = level < MaxLevel;
        if (ImageToShow != null) ImageToShow.Sprite = UpgradeArt.Tool(tool, Math.Min(level + 1, MaxLevel));
        ShowMarks(tool, level);
        if (SelectionMark != null && ButtonParents[(int)tool] is { } b)
            SelectionMark.LocalPosition = b.Transform.LocalPosition;
        if (PriceText != null) PriceText.Value = level < MaxLevel ? PriceFrom(level).ToString(CultureInfo.InvariantCulture) : " ";
        if (UpgradeInfo != null) UpgradeInfo.Value = level < MaxLevel ? Descriptions[(int)tool] : MaxedOut;
    }

    /// <summary>Buys the selected tool's next level if the purse holds its price; otherwise nothing changes.</summary>
    public void OnClickUpgrade()
    {
        Coins = ReadCoins();
        var tool = Selected;
        var level = Level(tool);
        var price = PriceFrom(level);
        if (level < MaxLevel && Coins >= price)
        {
            Coins -= price;
            Engine.Store.SetInt(Keys.Coins, Coins);
            Engine.Store.SetInt(StoredKeys[(int)tool], level + 1);
            if (tool == UpgradeTool.Comb) ApplyCombLimit();
            if (!trial) ApplyToController(tool, level + 1);
            ShowToolLooks();
        }
        ShowCoins();
        ResetThings();
        Select(tool);
    }

    /// <summary>Dryer strength by dryer level.</summary>
    public static float DryerStrength(int level) => level switch { 0 => 0.05f, 1 => 0.1f, _ => 0.2f };

    /// <summary>Cut effects (how many cuts can be under way at once) by scissor level.</summary>
    public static int CutEffects(int level) => level switch { 0 => 100, 1 => 200, _ => 500 };

    /// <summary>A bought level works from the next stroke, not only from the next visit.</summary>
    private void ApplyToController(UpgradeTool tool, int level)
    {
        if (Controller == null) return;
        if (tool == UpgradeTool.HairDryer) Controller.dryerUpgradeFactor = DryerStrength(level);
        else if (tool == UpgradeTool.Scissor) Controller.AddCutEffects(CutEffects(level) - CutEffects(level - 1));
    }

    /// <summary>Every tool button shows one level mark per level reached, plus one.</summary>
    public void ResetThings()
    {
        for (var t = 0; t < ButtonParents.Length; t++) ShowMarks((UpgradeTool)t, Level((UpgradeTool)t));
    }

    private void ShowMarks(UpgradeTool tool, int level)
    {
        var button = (int)tool < ButtonParents.Length ? ButtonParents[(int)tool] : null;
        if (button == null) return;
        for (var k = 1; k <= MaxLevel + 1 && k < button.ChildCount; k++)
        {
            var slot = button.GetChild(k);
            if (slot.ChildCount > 0) slot.GetChild(0).SetActive(k <= level + 1);
        }
    }

    private void ShowCoins()
    {
        if (AccountCoins != null) AccountCoins.Value = Coins.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowToolLooks()
    {
        for (var t = 0; t < ToolPictures.Length; t++)
            if (ToolPictures[t] is { } picture) picture.Sprite = UpgradeArt.Tool((UpgradeTool)t, Level((UpgradeTool)t));
    }

    private void ApplyCombLimit()
    {
        if (CombSlider == null) return;
        CombSlider.MaxValue = trial ? CombSpeedLimit(MaxLevel) : CombSpeedLimit(Level(UpgradeTool.Comb));
    }

    // --- offers ------------------------------------------------------------------------------------

    /// <summary>The scissors ran out of cut effects.</summary>
    public void SetScissorUpgrade() => Offer(UpgradeTool.Scissor, ScissorOffer);

    /// <summary>The comb keeps re-entering the same spot.</summary>
    public void SetCombUpgrade() => Offer(UpgradeTool.Comb, CombOffer);

    /// <summary>
    /// Shows the offer for a tool at its limit: only after the trial, only below the last level, and
    /// only once in a visit (the tools ask every frame they are held back; one pop-up is enough).
    /// </summary>
    private void Offer(UpgradeTool tool, string text)
    {
        if (trial || IsUpgradePanelShown || Level(tool) >= MaxLevel) return;
        if (OfferText != null) OfferText.Value = text;
        if (OfferPicture != null) OfferPicture.Sprite = UpgradeArt.Tool(tool, Level(tool) + 1);
        Select(tool);
        PutToolsDown();
        OfferPanel?.SetActive(true);
        IsUpgradePanelShown = true;
    }

    /// <summary>The offer's "not now": back to the hair.</summary>
    public void CloseOffer() => OfferPanel?.SetActive(false);

    /// <summary>A pop-up now covers the hair: whatever tool was working stops, so a held stroke does not go on under it.</summary>
    private void PutToolsDown()
    {
        HairController.CurrentTool = HairTool.NONE;
        HairController.IsHairDryerOn = HairController.IsShowerOn = HairController.IsMouseDown = false;
        HairController.IsGrowingHair = false;
    }
}
