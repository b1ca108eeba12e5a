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

    /// <summary>
    /// The material's tint, 0..1 per channel. The strand material reads it as light: 1 shows the
    /// texture as painted, 0 the darkest wet look (<see cref="WetShade"/> of it), never black.
    /// </summary>
    public Color Tint = Color.White;

    /// <summary>How dark fully wet hair is drawn, as a share of its dry colour.</summary>
    public const float WetShade = 0.45f;

    /// <summary>A strand narrows to this share of its width at the tip, and is a little darker near its root.</summary>
    public const float TipTaper = 0.55f, RootShade = 0.16f;
    public int SortingOrder;

    [NotCopied] private Vector3[] positions = [];
    [NotCopied] private int count;
    // The positions are someone else's array, drawn in place (a strand's points), until set another way.
    [NotCopied] private bool borrowed;

    public int PositionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (borrowed) OwnPositions(value);
            if (value > positions.Length) Array.Resize(ref positions, value);
            count = value;
        }
    }

    public Vector3 GetPosition(int i) => positions[i];

    public void SetPosition(int i, Vector3 p)
    {
        if (borrowed) OwnPositions(count);
        positions[i] = p;
    }

    /// <summary>Replaces every position; the count follows the span.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>
    /// Draws <paramref name="points"/> themselves, without copying them each frame: whoever moves them moves
    /// the line. Setting positions any other way gives the line its own copy again.
    /// </summary>
    public void DrawInPlace(Vector3[] points)
    {
        positions = points;
        count = points.Length;
        borrowed = true;
    }

    /// <summary>Whether the line is drawing <paramref name="points"/> in place.</summary>
    public bool DrawsInPlace(Vector3[] points) => borrowed && ReferenceEquals(positions, points) && count == points.Length;

    private void OwnPositions(int size)
    {
        var own = new Vector3[Math.Max(size, count)];
        positions.AsSpan(0, Math.Min(count, positions.Length)).CopyTo(own);
        positions = own;
        borrowed = false;
    }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    protected override int RenderOrder => SortingOrder;

    /// <summary>The colour the line is drawn with: the tint read as light between the wet shade and full.</summary>
    public Color DrawnTint => new(Shade(Tint.R), Shade(Tint.G), Shade(Tint.B), Tint.A);

    private static float Shade(float t) => WetShade + (1f - WetShade) * Math.Clamp(t, 0f, 1f);

    protected override void Render(IRenderer renderer)
    {
        if (count < 2 || Tint.A <= 0f) return;
        renderer.DrawLine(new LineDraw { Width = Width, Texture = Texture, Tint = DrawnTint, Space = DrawSpace.World, Taper = TipTaper, RootShade = RootShade }, positions.AsSpan(0, count));
    }
}
