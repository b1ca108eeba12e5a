namespace Snipwell.Platform;

/// <summary>
/// A trigger sphere: each physics step it finds the boxes it overlaps (on layers in <see cref="LayerMask"/>) and tells
/// the handlers of its own object and of each box's object when a contact begins, stays and ends.
/// Its radius follows the largest of its object's scales.
/// </summary>
public sealed class SphereTrigger3D : Component
{
    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>Layers whose boxes this sphere reports (bit n for layer n); all by default.</summary>
    public int LayerMask = ~0;

    [NotCopied] internal bool inWorld;
    [NotCopied] internal int id;

    protected internal override void OnEnable() => Engine.Physics3D.Add(this);

    protected internal override void OnDisable() => Engine.Physics3D.Remove(this);

    internal (Vector3 Center, float Radius) ComputeSphere()
    {
        var c = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        return (c, MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
    }
}
