namespace Snipwell.Content;

/// <summary>Counts presses of the style guide's live button (shows the press path works).</summary>
public sealed class GalleryCounter : Component
{
    public Text? Target;
    public int Presses;

    public void Count()
    {
        Presses++;
        Target?.SetNumber(Presses, "Presses: ");
    }
}
