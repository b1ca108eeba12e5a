namespace Snipwell.Platform;

public sealed partial class Engine
{
    // --- copying ------------------------------------------------------------------------------------

    /// <summary>Copies a template's subtree under <paramref name="parent"/> (or the scene root), remapping references that point inside it.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        using var _ = MakeCurrent();
        BeginBatch();
        try { return Copier.Copy(this, template, parent); }
        finally { EndBatch(); }
    }

    public T Instantiate<T>(T templateComponent, GameObject? parent = null) where T : Component
    {
        var index = templateComponent.GameObject.components.IndexOf(templateComponent);
        var copy = Instantiate(templateComponent.GameObject, parent);
        return (T)copy.components[index];
    }
}
