using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>
/// A textured line through a list of world points: the drawn form of one strand. The texture is
/// the line's material; the tint darkens it when wet. The desktop host batches every strand's
/// segments of a frame into one mesh.
/// </summary>
public sealed class StrandLineRenderer : Component
{
    public float Width = 0.09f;
    public Sprite? Texture;
    public Color Tint = Color.White;
    public int SortingOrder;

    [NotCopied] private Vector3[] positions = [];
    [NotCopied] private int count;

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > positions.Length) Array.Resize(ref positions, value);
            count = value;
        }
    }

    public Vector3 GetPosition(int i) => positions[i];

    public void SetPosition(int i, Vector3 p) => positions[i] = p;

    /// <summary>Replaces every position; the count follows the span.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(positions);
    }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    protected override int RenderOrder => SortingOrder;

    protected override void Render(IRenderer renderer)
    {
        if (count < 2 || Tint.A <= 0f) return;
        renderer.DrawLine(new LineDraw { Width = Width, Texture = Texture, Tint = Tint, Space = DrawSpace.World }, positions.AsSpan(0, count));
    }
}
