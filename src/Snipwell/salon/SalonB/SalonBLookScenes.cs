namespace Snipwell.Salon.SalonB;

/// <summary>
/// Look-at scenes of salon B, for eyes and screenshots; they store nothing. "GamePlayNew/Floor": a busy
/// floor of level 17 (three seats taken with their timers running, one customer standing in line, one
/// walking in, two chairs at work by themselves and one waiting for the choice); "GamePlayNew/Job": the
/// job panel of a haircut open over chair 2; "GamePlayNew/Review": a review card; "GamePlayNew/Upgrade": the
/// sofa upgrade's confirmation; "GamePlayNew/LevelUpgrade": the upgrades offered as a shift ends; "GamePlayNew/Complete"
/// and "GamePlayNew/Failed": the level's outcome panels over the floor.
/// </summary>
public static class SalonBLookScenes
{
    public static readonly string[] Names = ["Floor", "Job", "Review", "Upgrade", "LevelUpgrade", "Complete", "Failed"];

    public static void Register(SceneLoader loader)
    {
        foreach (var name in Names)
        {
            var look = name;
            loader.RegisterPreview(SalonBScene.Name + "/" + look, e =>
            {
                SalonBScene.Build(e, playLevel: look == "Floor" ? 17 : 9);
                new GameObject("LookAt").AddComponent<SalonBStager>().Look = look;
            });
        }
    }
}
