namespace Snipwell.Jobs;

/// <summary>Sound requests of the jobs, to the scene's sound controller; silent where a scene has none.</summary>
public static class JobSound
{
    /// <summary>Loops the controller's clip of that name (its field's name) on its looping player.</summary>
    public static void Loop(string clip)
    {
        if (SoundController.Instance is not { IsDestroyed: false } sc) return;
        var c = clip switch
        {
            nameof(SoundController.waterSprayBottle) => sc.waterSprayBottle,
            nameof(SoundController.Scissor) => sc.Scissor,
            nameof(SoundController.HairDryer) => sc.HairDryer,
            nameof(SoundController.Shower) => sc.Shower,
            nameof(SoundController.ShavingMachine) => sc.ShavingMachine,
            _ => null,
        };
        if (c != null) sc.PlayLoop(c);
    }

    public static void Pause()
    {
        if (SoundController.Instance is { IsDestroyed: false } sc) sc.PauseLooper();
    }
}
