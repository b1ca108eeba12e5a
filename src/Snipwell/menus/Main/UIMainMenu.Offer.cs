namespace Snipwell.Menus;

public sealed partial class UIMainMenu
{
    // --- special offer ------------------------------------------------------------------------

    public void OpenSpecialOffer()
    {
        AudioManager.Instance?.ButtonSFX();
        SpecialOfferPanel?.SetActive(true);
    }

    public void OnNoSpecial()
    {
        SpecialOfferPanel?.SetActive(false);
        OnExitClick();
    }

    /// <summary>
    /// The special offer taken: it closes and the wheel turns. The video watched for it pays the spin, so the
    /// wheel itself opens, not the panel that sells a spin for a diamond.
    /// </summary>
    public void SpecialOfferTakes()
    {
        SpecialOfferPanel?.SetActive(false);
        if (SpinningPanel == null) return;
        SpinningPanel.GetComponentInChildren<SpinWheel>(includeInactive: true)?.SpinPaid();
        // Shown afresh, so the wheel's enabling starts its three impulses.
        SpinningPanel.SetActive(false);
        SpinningPanel.SetActive(true);
    }

    /// <summary>Closes the special offer without the exit question (its close button).</summary>
    public void CloseSpecialOffer()
    {
        AudioManager.Instance?.ButtonSFX();
        SpecialOfferPanel?.SetActive(false);
    }

    // --- lights -------------------------------------------------------------------------------

    public void BlinkMainLights()
    {
        SetLit(MainLight, !IsLit(MainLight));
        CancelCalls(nameof(BlinkMainLights));
        ScheduleCall(nameof(BlinkMainLights), 1.2f);
    }

    /// <summary>The chase: light 0, 1, 2, all dark, and again, one step a second.</summary>
    public void BlinkSmallLights()
    {
        foreach (var l in Lights) SetLit(l, false);
        if (smallLight == 2) smallLight = -1;
        else
        {
            smallLight++;
            if (smallLight < Lights.Length) SetLit(Lights[smallLight], true);
        }
        CancelCalls(nameof(BlinkSmallLights));
        ScheduleCall(nameof(BlinkSmallLights), 1f);
    }

    /// <summary>A light is lit when its picture draws. Lights switch their picture, not their object, so blinking costs nothing.</summary>
    public static bool IsLit(GameObject? light) => light?.GetComponent<Image>() is { Enabled: true } && light.ActiveInHierarchy;

    private static void SetLit(GameObject? light, bool lit)
    {
        if (light?.GetComponent<Image>() is { } image) image.Enabled = lit;
    }
}
