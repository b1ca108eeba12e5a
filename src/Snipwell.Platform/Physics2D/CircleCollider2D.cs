namespace Snipwell.Platform;

/// <summary>A circle; under a non-uniform scale its radius follows the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public override bool OverlapPoint(Vector2 world) => ComputeShape().Contains(world);

    internal override Shape2D ComputeShape()
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0));
        var s = Transform.LossyScale;
        return Shape2D.Circle(new Vector2(c.X, c.Y), MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
