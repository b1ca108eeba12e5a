/*
 * Keeps a fixed set of polylines, recomputes all their points from the clock in Update and hands
 * each to the renderer in Render. Build must run first to size the three arrays, which share one
 * index per strand; until then they are empty and nothing is drawn.
 */
using System.Numerics;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Strands hanging from a line across the screen, swaying: drawn as polylines each frame.</summary>
public sealed class StressStrands : Component
{
    [NotCopied] private Vector3[][] strands = [];
    [NotCopied] private Vector2[] roots = [];
    [NotCopied] private Color[] colors = [];

    public void Build(int count, int points)
    {
        strands = new Vector3[count][];
        roots = new Vector2[count];
        colors = new Color[count];
        Color[] palette = [CustomerLook.HairColorOf(HairColor.Brown), CustomerLook.HairColorOf(HairColor.Blonde), CustomerLook.HairColorOf(HairColor.Pink), CustomerLook.HairColorOf(HairColor.Black)];
        for (var i = 0; i < count; i++)
        {
            strands[i] = new Vector3[points];
            // Roots run from x = -9 up to just short of 9, in seven staggered rows: strand 8 of
            // 1000 sits at x = -8.856, y = 4.4.
            roots[i] = new Vector2(-9f + 18f * i / count, 4.5f - (i % 7) * 0.1f);
            colors[i] = palette[i % palette.Length];
        }
    }

    protected override void Update()
    {
        var t = (float)Engine.Clock.Time;
        for (var s = 0; s < strands.Length; s++)
        {
            var pts = strands[s];
            var r = roots[s];
            for (var i = 0; i < pts.Length; i++)
            {
                // k goes from 0 at the root to 1 at the tip, which needs at least two points;
                // scaling the sway by it pins the root.
                var k = i / (float)(pts.Length - 1);
                pts[i] = new Vector3(r.X + MathF.Sin(t * 1.7f + s * 0.05f + k * 3f) * 0.4f * k, r.Y - k * 6f, 0);
            }
        }
    }

    protected override void Render(IRenderer renderer)
    {
        for (var s = 0; s < strands.Length; s++)
            renderer.DrawLine(new LineDraw { Width = 0.04f, Tint = colors[s], Space = DrawSpace.World }, strands[s]);
    }
}
