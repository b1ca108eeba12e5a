namespace Snipwell.Frame;

/// <summary>
/// Puts a screen back the way it starts each time it is shown: objects on and off, images pure white
/// (transparent or opaque, dropping any tint), contact shapes on and off.
/// </summary>
public sealed class ResetOnShow : Component
{
    public GameObject?[] ThingsToOn = [];
    public GameObject?[] ThingsToOff = [];
    public Image?[] setAlphaZero = [];
    public Image?[] setAlphaOne = [];
    public Collider2D?[] CollidersToOn = [];
    public Collider2D?[] CollidersToOff = [];

    protected override void OnEnable() => RestAll();

    public void RestAll()
    {
        foreach (var o in ThingsToOn) o?.SetActive(true);
        foreach (var o in ThingsToOff) o?.SetActive(false);
        foreach (var i in setAlphaZero) if (i != null) i.Color = new Color(1, 1, 1, 0);
        foreach (var i in setAlphaOne) if (i != null) i.Color = new Color(1, 1, 1, 1);
        foreach (var c in CollidersToOn) if (c != null) c.Enabled = true;
        foreach (var c in CollidersToOff) if (c != null) c.Enabled = false;
    }
}
