using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>Plays the button click and the few other clips its callers pass.</summary>
public sealed class ButtonScript : Component
{
    public static ButtonScript? instance;

    protected override void Awake() => instance = this;

    public void Click() { }
}
