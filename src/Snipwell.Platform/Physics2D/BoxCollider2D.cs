/*
 * Gives the contact world a box that follows its transform, computed afresh from the current
 * matrix on each call.
 */
namespace Snipwell.Platform;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override bool OverlapPoint(Vector2 world) => ComputeShape().Contains(world);

    internal override Shape2D ComputeShape()
    {
        var m = Transform.WorldMatrix;
        var c = Vector3.Transform(new Vector3(Offset, 0), m);
        // Half extents are transformed as directions, so rotation and scale apply but translation
        // does not: Size (2, 1) at scale 3 gives lengths 3 and 1.5.
        var u = Vector3.TransformNormal(new Vector3(Size.X / 2f, 0, 0), m);
        var v = Vector3.TransformNormal(new Vector3(0, Size.Y / 2f, 0), m);
        return Shape2D.Box(new Vector2(c.X, c.Y), new Vector2(u.X, u.Y), new Vector2(v.X, v.Y));
    }
}
