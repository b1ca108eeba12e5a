namespace Snipwell.Platform;

/// <summary>A ray: starts at <see cref="Origin"/> and runs along <see cref="Direction"/> (any length; it is normalised).</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}
