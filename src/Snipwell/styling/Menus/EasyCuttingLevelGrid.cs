using System.Globalization;

namespace Snipwell.Styling;

/// <summary>
/// The easy-cutting level grid: the levels reached are interactable, a tap stores the level and opens
/// the play scene at once; back returns to the easy-cutting menu.
/// </summary>
public sealed class EasyCuttingLevelGrid : Component
{
    public const string PlayScene = "GamePlayNewEasy";
    public const string MenuScene = "MainMenuEasyCutting";

    /// <summary>The level buttons in level order, none interactable in the scene.</summary>
    public Button[] levels = [];

    /// <summary>Per button, the lock shown over a level not reached yet (optional).</summary>
    public GameObject?[] locks = [];

    [NotCopied] private int unlocked;

    public int Unlocked => unlocked;

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        if (Engine.Store.GetInt(Keys.Sound, 1) == 0) SoundController.Instance?.StopSound();
        Analytics.Send("LevelSelection_Start");

        if (Engine.Store.GetInt(Keys.SalonBUnlockedLevels) <= 0) Engine.Store.SetInt(Keys.SalonBUnlockedLevels, 1);
        unlocked = Engine.Store.GetInt(Keys.SalonBUnlockedLevels);

        // A count beyond the grid (21 once level 20 is done) simply opens every button.
        for (var i = 0; i < levels.Length; i++)
        {
            var open = i < unlocked;
            if (open) levels[i].Interactable = true;
            if (i < locks.Length) locks[i]?.SetActive(!open);
        }
        // The newest level breathes, so a returning player sees at once where to go on.
        if (unlocked >= 1 && unlocked <= levels.Length) levels[unlocked - 1].GameObject.AddComponent<TilePulse>();
    }

    /// <summary>A level button: store the level and play it now.</summary>
    public void OnLevelClick(int levelNo)
    {
        AudioManager.Instance?.ButtonSFX();
        Analytics.Send("SelectLevel_ " + levelNo.ToString(CultureInfo.InvariantCulture));
        Engine.Store.SetInt(Keys.LevelNumber, levelNo);
        Engine.Scenes.Load(PlayScene);
    }

    /// <summary>Plays the stored level again, as if its button had been tapped.</summary>
    public void OnNextClick()
    {
        var level = Engine.Store.GetInt(Keys.LevelNumber);
        // Like a tap, the replay has no lock check. But a fresh store holds no level, and a level outside the grid
        // has no customers and could never be finished: play the newest open one instead.
        var last = levels.Length > 0 ? levels.Length : Styling.LevelTable.Count;
        if (level < 1 || level > last) level = Math.Clamp(unlocked, 1, last);
        OnLevelClick(level);
    }

    public void OnBackClick()
    {
        Analytics.Send("LevelSelection_BackButton");
        AudioManager.Instance?.ButtonSFX();
        Engine.Scenes.Load(MenuScene);
    }
}
