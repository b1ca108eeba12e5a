using System.Numerics;
using Raylib_cs;
using Snipwell.Platform;
using RColor = Raylib_cs.Color;

namespace Snipwell.Desktop;

/// <summary>Lines: the ribbons that strands of hair are drawn as.</summary>
internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// A ribbon through the points: mitred joins, narrowing towards the tip by the line's taper and a little
    /// darker at the root. Its soft edges come from the material (a strand's texture fades to clear at both
    /// edges), so it looks smooth without multisampling; lines without a texture keep a plain edge.
    /// </summary>
    public void DrawLine(in LineDraw d, ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2 || d.Tint.A <= 0f) return;
        var tex = whiteTexture;
        if (d.Texture != null)
        {
            // A strand's texture not painted yet while a scene opens under its cover: the line waits a frame
            // or two with the sprites, rather than the window thread waiting for the painting.
            if (!textures.TryGet(d.Texture, cover.LeavesOut, out var t)) return;
            tex = t.Id;
        }
        Bind(tex);
        var col = Premul(d.Tint);
        var taper = Math.Clamp(d.Taper, 0f, 1f);
        var rootShade = Math.Clamp(d.RootShade, 0f, 1f);
        // A textured ribbon's outer rows are clear, so it is drawn that much wider to keep its body's width.
        var widen = d.Texture != null ? 1f / (1f - 2f * StrandEdge) : 1f;
        var half = MathF.Max(0.5f, d.Width * widen * UnitsToPixels(d.Space) / 2f);
        var n = points.Length;
        var inv = 1f / (n - 1);
        // Mitred joins: each point's offset follows the average of its two segments' normals,
        // limited so sharp bends do not spike.
        var prev = ToWindow(new Vector2(points[0].X, points[0].Y), d.Space);
        var cur = ToWindow(new Vector2(points[1].X, points[1].Y), d.Space);
        var segDir = Dir(prev, cur);
        var offPrev = Perp(segDir) * half;
        var shadePrev = Shaded(col, rootShade, 0f);
        for (var i = 1; i < n; i++)
        {
            var t = i * inv;
            var w = 1f - taper * t * t;
            Vector2 offCur;
            Vector2 next = default;
            var nextDir = segDir;
            if (i + 1 < n)
            {
                next = ToWindow(new Vector2(points[i + 1].X, points[i + 1].Y), d.Space);
                nextDir = Dir(cur, next);
                var bis = segDir + nextDir;
                var len = bis.Length();
                if (len < 1e-4f) offCur = Perp(segDir) * half;
                else
                {
                    var miter = Perp(bis / len);
                    var dot = Vector2.Dot(miter, Perp(segDir));
                    offCur = miter * (half / MathF.Max(dot, 0.5f));
                }
            }
            else offCur = Perp(segDir) * half;
            offCur *= MathF.Max(w, 0.5f / MathF.Max(half, 0.5f));
            var shadeCur = Shaded(col, rootShade, t);
            var u0 = (i - 1) * inv;
            Rlgl.Color4ub(shadePrev.R, shadePrev.G, shadePrev.B, shadePrev.A);
            Vertex(prev + offPrev, u0, 0);
            Vertex(prev - offPrev, u0, 1);
            Rlgl.Color4ub(shadeCur.R, shadeCur.G, shadeCur.B, shadeCur.A);
            Vertex(cur - offCur, t, 1);
            Vertex(cur + offCur, t, 0);
            quads++;
            prev = cur;
            offPrev = offCur;
            shadePrev = shadeCur;
            if (i + 1 < n) { cur = next; segDir = nextDir; }
        }
    }

    /// <summary>The share of a strand texture's height that fades to clear at each edge (see the strand art).</summary>
    internal const float StrandEdge = Snipwell.Content.StrandArt.EdgeFade;

    /// <summary>The line's colour at <paramref name="t"/> along it: darker by <paramref name="shade"/> at the root, full from a third on.</summary>
    private static RColor Shaded(RColor c, float shade, float t)
    {
        if (shade <= 0f) return c;
        var k = 1f - shade * MathF.Max(0f, 1f - t * 3f);
        return new RColor((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
    }

    private static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var l = d.Length();
        return l > 1e-5f ? d / l : new Vector2(1, 0);
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
}
