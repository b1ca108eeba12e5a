/*
 * Turns sprites and particles into textured quads in window pixels, tinted with premultiplied
 * colour. A sprite starts as a rectangle around its pivot in local units with y up; a bar fill
 * trims it, then its matrix and ToWindow place the corners. A partial pie goes to DrawRadial
 * instead, which asks EdgePoint where each ray leaves the rectangle. Each path looks up its
 * texture and calls Bind before sending vertices, and draws nothing when the lookup fails.
 */
using System.Numerics;
using Raylib_cs;
using Snipwell.Content;
using Snipwell.Platform;
using RColor = Raylib_cs.Color;

namespace Snipwell.Desktop;

/// <summary>Sprites (whole, or filled part way along a bar or a pie) and particles.</summary>
internal sealed partial class RaylibRenderer
{
    public void DrawSprite(in SpriteDraw d)
    {
        if (d.Tint.A <= 0f) return;
        var tex = whiteTexture;
        // Without a sprite the white texture stays bound, so the tint alone gives a flat
        // rectangle.
        if (d.Sprite != null)
        {
            if (!textures.TryGet(d.Sprite, cover.LeavesOut, out var t)) return;
            tex = t.Id;
        }
        var amount = d.Fill == FillMethod.None ? 1f : Math.Clamp(d.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        Bind(tex);
        var col = Premul(d.Tint);
        var x0 = -d.Pivot.X * d.Size.X;
        var y0 = -d.Pivot.Y * d.Size.Y; // bottom (local y is up)
        var x1 = x0 + d.Size.X;
        var y1 = y0 + d.Size.Y;
        float u0 = 0, u1 = 1, vTop = 0, vBottom = 1;
        if (d.Fill == FillMethod.Horizontal && amount < 1f)
        {
            // Rectangle and texture range are cut by the same share, so the picture is cropped,
            // not squeezed. Width 200 with a centred pivot and amount 0.25 spans -100 to -50 with
            // u 0 to 0.25; from the other side, 50 to 100 with u 0.75 to 1.
            if (d.Origin == FillOrigin.LeftOrBottom) { x1 = x0 + d.Size.X * amount; u1 = amount; }
            else { x0 = x1 - d.Size.X * amount; u0 = 1 - amount; }
        }
        else if (d.Fill == FillMethod.Vertical && amount < 1f)
        {
            // v runs down from the top while y runs up, so keeping the bottom quarter means v from
            // 0.75 to 1.
            if (d.Origin == FillOrigin.LeftOrBottom) { y1 = y0 + d.Size.Y * amount; vTop = 1 - amount; }
            else { y0 = y1 - d.Size.Y * amount; vBottom = amount; }
        }
        // Flipping after the trim changes only which part of the picture shows; the filled area
        // stays at its origin side.
        if (d.FlipX) (u0, u1) = (1 - u0, 1 - u1);
        if (d.FlipY) (vTop, vBottom) = (1 - vTop, 1 - vBottom);

        var m = d.Matrix;
        if (d.Fill == FillMethod.Radial360 && amount < 1f)
        {
            DrawRadial(d, m, x0, y0, x1, y1, amount, col);
            return;
        }
        var tl = ToWindow(Vector2.Transform(new Vector2(x0, y1), m), d.Space);
        var bl = ToWindow(Vector2.Transform(new Vector2(x0, y0), m), d.Space);
        var br = ToWindow(Vector2.Transform(new Vector2(x1, y0), m), d.Space);
        var tr = ToWindow(Vector2.Transform(new Vector2(x1, y1), m), d.Space);
        Quad(tl, bl, br, tr, col, u0, vTop, u1, vBottom);
        if (d.Glow > 0f)
        {
            // Blending is premultiplied, so the same picture again with no alpha adds its own colour: brighter, same shape.
            var g = Math.Clamp(d.Glow, 0f, 1f) * col.A / 255f;
            var glow = new RColor((byte)(col.R * g), (byte)(col.G * g), (byte)(col.B * g), (byte)0);
            Quad(tl, bl, br, tr, glow, u0, vTop, u1, vBottom);
        }
    }

    /// <summary>A pie of the rectangle: a fan from the centre along the rectangle's edge, split at its corners.</summary>
    private void DrawRadial(in SpriteDraw d, Matrix4x4 m, float x0, float y0, float x1, float y1, float amount, RColor col)
    {
        var cx = (x0 + x1) / 2f;
        var cy = (y0 + y1) / 2f;
        var hw = (x1 - x0) / 2f;
        var hh = (y1 - y0) / 2f;
        // Start direction: bottom, right, top, left (angles in local space, y up).
        var start = d.Origin switch
        {
            FillOrigin.LeftOrBottom => -MathF.PI / 2f,
            FillOrigin.RightOrTop => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var dir = d.Clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = 0f;
        // Corners in sweep order.
        var cornerBase = MathF.Atan2(hh, hw);
        // Top right, top left, bottom left, bottom right, counterclockwise from the positive x
        // axis.
        Span<float> corners = [cornerBase, MathF.PI - cornerBase, MathF.PI + cornerBase, MathF.Tau - cornerBase];
        Span<float> rel = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var r = (corners[i] - start) * dir;
            // The remainder keeps the sign of its dividend, so a negative result is lifted by a
            // full turn to measure from the start in sweep direction.
            r %= MathF.Tau;
            if (r < 0) r += MathF.Tau;
            rel[i] = r;
        }
        rel.Sort();
        // Only corners strictly inside the sweep split the fan; without them a triangle would cut
        // straight across the corner. A square filled 0.25 from the top has its one corner at an
        // eighth of a turn, giving two triangles.
        for (var i = 0; i < 4; i++) if (rel[i] > 1e-5f && rel[i] < sweep - 1e-5f) angles[n++] = rel[i];
        angles[n++] = sweep;
        var centre = ToWindow(Vector2.Transform(new Vector2(cx, cy), m), d.Space);
        var cu = 0.5f;
        var cv = 0.5f;
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (var i = 0; i + 1 < n; i++)
        {
            var pa = EdgePoint(cx, cy, hw, hh, start + dir * angles[i]);
            var pb = EdgePoint(cx, cy, hw, hh, start + dir * angles[i + 1]);
            var wa = ToWindow(Vector2.Transform(pa, m), d.Space);
            var wb = ToWindow(Vector2.Transform(pb, m), d.Space);
            var ua = (pa.X - x0) / (x1 - x0); var va = 1 - (pa.Y - y0) / (y1 - y0);
            var ub = (pb.X - x0) / (x1 - x0); var vb = 1 - (pb.Y - y0) / (y1 - y0);
            if (d.FlipX) { ua = 1 - ua; ub = 1 - ub; }
            if (d.FlipY) { va = 1 - va; vb = 1 - vb; }
            Vertex(centre, cu, cv);
            Vertex(wa, ua, va);
            Vertex(wb, ub, vb);
            // Vertices go out in fours, so the triangle repeats its last one.
            Vertex(wb, ub, vb);
            quads++;
        }
    }

    private static Vector2 EdgePoint(float cx, float cy, float hw, float hh, float angle)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        // The nearer side ends the ray; a direction almost parallel to a side can't divide by
        // zero. With half sizes 100 and 50 at 45 degrees, t is about 70.7, which gives the point
        // (50, 50) from the centre.
        var t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(cx + dx * t, cy + dy * t);
    }

    public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space)
    {
        if (particles.Length == 0) return;
        // Looked up each time, never kept: a texture is replaced when the window's scale changes and let go when long unused.
        if (!textures.TryGet(sprite ?? SharedArt.Disc, cover.LeavesOut, out var tex)) return;
        Bind(tex.Id);
        var k = UnitsToPixels(space);
        foreach (ref readonly var p in particles)
        {
            if (p.Color.A <= 0f) continue;
            var c = ToWindow(p.Position, space);
            var h = p.Size * k / 2f;
            // Degrees to radians, negated because y grows downward in window pixels.
            var rad = -p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * h;
            var ay = new Vector2(-ax.Y, ax.X);
            Quad(c - ax - ay, c - ax + ay, c + ax + ay, c + ax - ay, Premul(p.Color), 0, 0, 1, 1);
        }
    }
}
