namespace Snipwell.Jobs;

/// <summary>Loops a tool's noise while the tool is held and may still be used.</summary>
public sealed class ToolSound : Component
{
    public string Clip = "";

    public void Play()
    {
        if (JobTools.CanDrag(GameObject)) JobSound.Loop(Clip);
    }

    public void Stop() => JobSound.Pause();
}
