using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// The styling flow of both strand scenes: the tools come on panels shown one at a time, Next moves on
/// once a panel's tools have been used (and shows the camera on the last panel), the last Next ends the
/// styling, and the game takes a square photo of the result before it is scored (<see cref="StylingResults"/>).
/// In free styling (build position 9) the player may step back with Previous once the trial is over.
/// </summary>
public sealed class StylingFlow : Component, IStrandNext
{
    /// <summary>The tool panels in order.</summary>
    public GameObject[] Panels = [];
    public Button? NextButton, PreviousButton;

    /// <summary>The Next button's icon: the arrow, or the camera while the last panel is open.</summary>
    public Image? NextIcon;
    public Sprite? NextSprite, CameraSprite;

    public HairController? Hair;
    public GameObject? CombPanel;

    /// <summary>The panel open now; the number of panels once styling has ended.</summary>
    public int counter;
    public Text? CoinText;

    /// <summary>What the photo hides: the tool panels, the buttons, the clock and the wanted card.</summary>
    public GameObject? GameplayGroup;

    public StylingResults? Results;
    public ChallengeManager? Manager;

    /// <summary>Seconds from the end of styling to the photo.</summary>
    public const float PhotoDelay = 1.5f;

    /// <summary>Styling has begun for this customer (the first panel is up).</summary>
    public bool IsStyling { get; private set; }

    /// <summary>The last Next was pressed: styling is over, the photo follows.</summary>
    public bool IsDone => IsStyling && counter >= Panels.Length;

    private bool InFreeMode => Engine.ActiveScene.BuildIndex == HairController.FreeModeBuildIndex;

    private bool TrialOver => Engine.Store.GetInt(Keys.FreeTrial) != 0;

    protected override void Awake()
    {
        StrandLinks.Next = this;
        if (CoinText != null) CoinText.Value = Engine.Store.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture);
        NextButton?.OnClick.Wire(this, nameof(OnClickNextButton));
        if (InFreeMode) PreviousButton?.OnClick.Wire(this, nameof(OnClickPreviousPanel));
        NextSprite ??= NextIcon?.Sprite;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StrandLinks.Next, this)) StrandLinks.UseStandIn();
    }

    /// <summary>A customer's styling begins: the first panel, nothing used yet, no Next.</summary>
    public void Begin()
    {
        for (var i = 0; i < Panels.Length; i++) Panels[i].SetActive(i == 0);
        counter = 0;
        IsStyling = true;
        HairController.IsShowerUsed = HairController.IsScissorUsed = HairController.IsDryerUsed = HairController.IsCombUsed = false;
        NextButton?.GameObject.SetActive(false);
        if (NextIcon != null && NextSprite != null) NextIcon.Sprite = NextSprite;
        if (InFreeMode) PreviousButton?.GameObject.SetActive(false);
        CombPanel?.SetActive(false);
    }

    public bool IsNextShown => NextButton != null && NextButton.GameObject.ActiveSelf;

    /// <summary>The tools ask for Next once a panel's work is done; after the last Next it stays away.</summary>
    public void ShowNext()
    {
        if (!IsStyling || IsDone) return;
        NextButton?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Steps the tray, through its own Next and Previous, to the panel that holds <paramref name="part"/> (a tool's
    /// button); false when no panel holds it or it cannot be reached.
    /// </summary>
    public bool OpenPanelHolding(GameObject part)
    {
        var target = PanelHolding(part);
        if (target < 0) return false;
        for (var guard = 0; counter != target && guard < Panels.Length * 2; guard++)
        {
            if (counter < target) OnClickNextButton();
            else OnClickPreviousPanel();
        }
        return counter == target;
    }

    /// <summary>The tool panel that holds <paramref name="part"/>, or -1.</summary>
    public int PanelHolding(GameObject part)
    {
        for (var i = 0; i < Panels.Length; i++)
            for (var at = part; at != null; at = at.Parent)
                if (at == Panels[i]) return i;
        return -1;
    }

    public void OnClickNextButton()
    {
        // Styling is over once the last panel is passed: a second press on the way to the photo does nothing.
        if (!IsStyling || IsDone) return;
        counter++;
        PutToolsDown();
        Panels[counter - 1].SetActive(false);
        if (counter < Panels.Length) Panels[counter].SetActive(true);
        else CustomerDone();
        NextButton?.GameObject.SetActive(false);
        if (counter < Panels.Length)
        {
            if (InFreeMode && TrialOver)
            {
                PreviousButton?.GameObject.SetActive(true);
                NextButton?.GameObject.SetActive(true);
            }
            // The last panel's tools (the dye) are a choice, not a step: the camera is there at once.
            if (counter == Panels.Length - 1) NextButton?.GameObject.SetActive(true);
        }
        if (NextIcon != null) NextIcon.Sprite = counter == Panels.Length - 1 ? CameraSprite : NextSprite;
    }

    public void OnClickPreviousPanel()
    {
        if (!IsStyling || IsDone || counter == 0) return;
        counter--;
        PutToolsDown();
        if (counter < Panels.Length - 1)
        {
            Panels[counter + 1].SetActive(false);
            Panels[counter].SetActive(true);
        }
        if (counter == 0) PreviousButton?.GameObject.SetActive(false);
        if (NextIcon != null && NextSprite != null) NextIcon.Sprite = NextSprite;
    }

    /// <summary>Every panel change puts the tool down and turns the dryer and the shower off.</summary>
    private void PutToolsDown()
    {
        CombPanel?.SetActive(false);
        Hair?.PutDown();
    }

    /// <summary>The end of styling: the clock stops and goes, the controls go, and the photo is taken shortly.</summary>
    public void CustomerDone()
    {
        Manager?.StopClock();
        GameplayGroup?.SetActive(false);
        ScheduleCall(nameof(TakePhoto), PhotoDelay);
    }

    public void TakePhoto() => Results?.TakePhoto();

    /// <summary>The comb speed slider: the comb follows the finger this much.</summary>
    public void MoveSpeed(float value) => HairCollider.DragSpeed = value;
}
