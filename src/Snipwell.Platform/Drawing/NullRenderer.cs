/*
 * Stands in for a drawing back end by tallying submissions instead of painting them. Begin zeroes
 * the tallies, so they cover only what came after the latest Begin. Names and texts are also kept
 * while Record is on.
 */
namespace Snipwell.Platform;

/// <summary>Draws nothing; optionally counts what was submitted (tests read the counts).</summary>
public sealed class NullRenderer : IRenderer
{
    public bool Record { get; set; }
    public int Sprites { get; private set; }
    public int Texts { get; private set; }
    public int Lines { get; private set; }
    public int LineSegments { get; private set; }
    public int Particles { get; private set; }
    public List<string> SubmittedSprites { get; } = new();
    public List<string> SubmittedTexts { get; } = new();

    public void Begin(in CameraView view)
    {
        Sprites = Texts = Lines = LineSegments = Particles = 0;
        // With Record off the lists are left alone, so they still hold what an earlier recorded
        // frame put there.
        if (Record) { SubmittedSprites.Clear(); SubmittedTexts.Clear(); }
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        Sprites++;
        if (Record) SubmittedSprites.Add(draw.Sprite?.Name ?? "(rect)");
    }

    public void DrawText(in TextDraw draw)
    {
        Texts++;
        if (Record) SubmittedTexts.Add(draw.Text);
    }

    public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points)
    {
        Lines++;
        // Four points make three segments; the clamp keeps an empty span from counting as -1.
        LineSegments += Math.Max(0, points.Length - 1);
    }

    public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) => Particles += particles.Length;

    public void End() { }
}
