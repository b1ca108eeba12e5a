namespace Snipwell.Frame;

/// <summary>Plays a panel's entrance each time the panel is shown.</summary>
public sealed class EntranceOnShow : Component
{
    protected override void OnEnable() => PanelMotion.Play(GameObject, fromStart: true);
}
