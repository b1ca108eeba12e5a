namespace Snipwell.Strands;

/// <summary>
/// The free-styling list ("LSFreeMode"): a carousel of the strand customers, one shown at a time with
/// next and previous; the select button stores the customer shown (and her first style) and opens
/// free styling, the back button returns to the main menu. The list starts ready to select, so the
/// first press plays; a second press while the scene loads does nothing.
/// </summary>
public sealed class FreeStylingList : Component
{
    public const string SceneName = "LSFreeMode";
    public const string MainMenu = "UIMainMenu";

    /// <summary>Seconds between the select press and free styling beginning to load (the loading screen shows meanwhile).</summary>
    public const float LoadStep = 1.3f;

    /// <summary>The customers' figures, in order; each slides in and out with its <see cref="CarouselFigure"/>.</summary>
    public List<CarouselFigure> Chracters = new();
    public GameObject? NextButton, PreviousButton, loadingScreen;

    /// <summary>The name under the figure shown, and the tick beside it once she has been styled here.</summary>
    public Text? NameText;
    public GameObject? StyledMark;
    public List<string> Names = new();

    /// <summary>The customer shown.</summary>
    public int Index { get; private set; }

    /// <summary>Ready to start free styling; cleared by the press that starts it.</summary>
    public bool IsLevelClicked { get; private set; } = true;

    [NotCopied] private int dot = -1;
    [NotCopied] private bool loadAsked;

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        Index = 0;
        for (var i = 0; i < Chracters.Count; i++) Chracters[i].GameObject.SetActive(i == 0);
        if (Chracters.Count > 0) Chracters[0].Enter(0);
        PreviousButton?.SetActive(false);
        NextButton?.SetActive(Chracters.Count > 1);
        loadingScreen?.SetActive(false);
        ShowName();
    }

    public void OnClickNextChar()
    {
        if (Index >= Chracters.Count - 1) return;
        Chracters[Index].Leave(toLeft: true);
        Index++;
        if (Index >= Chracters.Count - 1) NextButton?.SetActive(false);
        PreviousButton?.SetActive(true);
        Chracters[Index].GameObject.SetActive(true);
        Chracters[Index].Enter(fromSide: 1);
        ShowName();
    }

    public void OnClickPreviousChar()
    {
        if (Index <= 0) return;
        Chracters[Index].Leave(toLeft: false);
        Index--;
        if (Index == 0) PreviousButton?.SetActive(false);
        NextButton?.SetActive(true);
        Chracters[Index].GameObject.SetActive(true);
        Chracters[Index].Enter(fromSide: -1);
        ShowName();
    }

    /// <summary>The select button: plays the customer shown, with her first style.</summary>
    public void SelectButtonClick()
    {
        if (!IsLevelClicked) return;
        Engine.Store.SetInt(Keys.CustomerId, Index);
        Engine.Store.SetInt(Keys.StyleId, 0);
        OnNextClick();
    }

    /// <summary>Starts free styling: the loading screen shows and the scene is asked for a few steps later.</summary>
    public void OnNextClick()
    {
        if (!IsLevelClicked) return;
        IsLevelClicked = false;
        loadingScreen?.SetActive(true);
        LoadingDot();
    }

    /// <summary>One step of the loading screen; the third step after the press asks for free styling, once.</summary>
    public void LoadingDot()
    {
        var old = dot;
        dot = old + 1;
        if (old == 2)
        {
            dot = -1;
            if (!loadAsked)
            {
                loadAsked = true;
                Engine.Scenes.LoadAsync(FreeModeSceneBuilder.SceneName);
            }
        }
        CancelCalls(nameof(LoadingDot));
        ScheduleCall(nameof(LoadingDot), LoadStep);
    }

    public void OnBackClick() => Engine.Scenes.Load(MainMenu);

    private void ShowName()
    {
        if (NameText != null) NameText.Value = Index < Names.Count ? Names[Index] : "";
        StyledMark?.SetActive(IsStyled(Engine.Store, Index));
    }

    public static string StyledKey(int customer) => Keys.FreeStyledPrefix + customer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Customer <paramref name="customer"/> has been styled and photographed in free styling.</summary>
    public static bool IsStyled(PrefsStore store, int customer) => store.GetInt(StyledKey(customer)) == 1;

    /// <summary>Every customer of the list has been styled at least once.</summary>
    public static bool AllStyled(PrefsStore store)
    {
        for (var i = 0; i < StrandClients.All.Length; i++)
            if (!IsStyled(store, i)) return false;
        return true;
    }
}
