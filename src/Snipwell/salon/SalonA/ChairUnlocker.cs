namespace Snipwell.Salon.SalonA;

/// <summary>
/// Opens salon A's extra chairs as the levels are won: the second chair after level 1, the third after
/// level 4, the fourth after level 7. A completion that opens a chair shows the new-chair panel, whose
/// button leads on to the complete panel; a level started without its chair (the store was edited, or
/// the game closed on the panel) catches up at its start.
/// </summary>
public sealed class ChairUnlocker : Component, IChairUnlockLink
{
    private static readonly string[] ChairKeys = [Keys.Chair1, Keys.Chair2, Keys.Chair3];

    /// <summary>The floor's stations; entry 0 is the first chair, always open.</summary>
    public ChairStation[] Stations = [];
    public CustomerQueue? Queue;
    public SalonAOutcome? Outcome;

    /// <summary>The new-chair panel.</summary>
    public GameObject? Panel;
    public ButtonSound? Sounds;

    [NotCopied] private int level;

    protected override void Awake()
    {
        level = SalonLevels.Clamp(Engine.Store.GetInt(Keys.LevelNumber));
        Panel?.SetActive(false);
        for (var i = 1; i < Stations.Length; i++) Stations[i].SetOpen(false);
        if (Queue != null) Queue.ChairRange = 0;
        if (level != 1)
            for (var i = 0; i < ChairKeys.Length; i++)
                if (Engine.Store.GetInt(ChairKeys[i]) == 1) Open(i, effect: false);
        CheckUnLock();
    }

    /// <summary>The catch-up at the start of levels 2, 5 and 8: a chair the last completion should have opened opens now.</summary>
    public void CheckUnLock()
    {
        for (var i = 0; i < ChairKeys.Length; i++)
        {
            if (level != SalonLevels.ChairUnlockLevels[i] + 1 || Engine.Store.GetInt(ChairKeys[i]) == 1) continue;
            Engine.Store.SetInt(ChairKeys[i], 1);
            Open(i, effect: true);
            if (i == 0) PlayUnlock();
        }
    }

    /// <summary>At a completion: opens the chair this level earns, if it is not open yet, and shows the new-chair panel.</summary>
    public bool CheckUnLockComplete()
    {
        for (var i = 0; i < ChairKeys.Length; i++)
        {
            if (level != SalonLevels.ChairUnlockLevels[i] || Engine.Store.GetInt(ChairKeys[i]) == 1) continue;
            Engine.Store.SetInt(ChairKeys[i], 1);
            Open(i, effect: true);
            Panel?.SetActive(true);
            if (Panel != null) PanelMotion.Play(Panel, fromStart: true);
            if (i == 0) PlayUnlock();
            return true;
        }
        return false;
    }

    /// <summary>The new-chair panel's button: on to the level's complete panel.</summary>
    public void OnPanelContinue()
    {
        Panel?.SetActive(false);
        Outcome?.OnComplete();
    }

    private void Open(int extraChair, bool effect)
    {
        // Opening a chair opens every chair before it as well.
        for (var i = 0; i <= extraChair && i + 1 < Stations.Length; i++) Stations[i + 1].SetOpen(true);
        if (Queue != null) Queue.ChairRange = Math.Max(Queue.ChairRange, extraChair + 1);
        if (effect && extraChair + 1 < Stations.Length) Stations[extraChair + 1].PlayUnlockEffect();
    }

    private void PlayUnlock()
    {
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.MyClip(Sounds.itemUnlock);
    }
}
