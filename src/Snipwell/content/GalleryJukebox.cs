/*
 * Steps one audio source through the sound list, looping a clip only where Sounds marks it as a
 * loop.
 */
namespace Snipwell.Content;

/// <summary>Plays the next of the game's sounds on each press.</summary>
public sealed class GalleryJukebox : Component
{
    public AudioSource? Source;
    public Text? Label;
    public int Index = -1;

    public void Next()
    {
        if (Source == null) return;
        var all = Sounds.All;
        // Starting from -1, the first press gives 0; the remainder wraps the last sound back to
        // the first.
        Index = (Index + 1) % all.Count;
        Source.Stop();
        Source.Clip = all[Index];
        Source.Loop = Sounds.IsLoop(all[Index]);
        Source.Play();
        if (Label != null) Label.Value = all[Index].Name;
    }
}
