namespace Snipwell.Jobs;

/// <summary>
/// The customer's smile at the end of each tool's work, shared by every job: the lips' animation stops on
/// the smile for three seconds, then the job's own <c>BackPlay</c> (a delayed call by name, so it dies with
/// the job) starts the lips again.
/// </summary>
public static class CustomerSmile
{
    public const string BackPlay = nameof(CuttingJob.BackPlay); // every job has one
    public const float Seconds = 3f;

    public static void Smile(Component job, Image? lips, Sprite? smileSprite)
    {
        job.CancelCalls(BackPlay);
        if (lips != null)
        {
            JobTools.ResetAndPauseSequence(lips.GameObject);
            lips.Sprite = smileSprite;
        }
        job.ScheduleCall(BackPlay, Seconds);
    }

    public static void Resume(Image? lips)
    {
        if (lips != null) JobTools.RestartSequence(lips.GameObject);
    }
}
