using System.Numerics;
using Raylib_cs;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Text, drawn by the font atlases outside the quad batch.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>How far below the line box's middle a caption's visual middle lies, as a share of the font size.</summary>
    internal const float VisualDrop = 0.06f;

    public void DrawText(in TextDraw d)
    {
        if (d.Utf8 == null || d.Utf8.Length <= 1 || d.Color.A <= 0f) return;
        var m = d.Matrix;
        var unitScale = new Vector2(m.M11, m.M12).Length();
        var pxPerLocal = unitScale * UnitsToPixels(d.Space);
        var size = (int)MathF.Round(d.FontSize * pxPerLocal);
        if (size < 4) return;
        Unbind();
        var font = fonts.Get(size);
        var centre = ToWindow(new Vector2(m.M41, m.M42), d.Space);
        var spacing = 0f;
        Raylib.SetTextLineSpacing((int)MathF.Round(size * 1.05f));
        fixed (byte* p = d.Utf8)
        {
            var text = (sbyte*)p;
            var measured = Raylib.MeasureTextEx(font, text, size, spacing);
            var halfBox = d.Box.X / 2f * pxPerLocal;
            var x = d.Align switch
            {
                TextAlign.Left => centre.X - halfBox,
                TextAlign.Right => centre.X + halfBox - measured.X,
                _ => centre.X - measured.X / 2f,
            };
            // The line box holds room for descenders that most captions lack; centring the box itself leaves the
            // letters sitting high, so they go down a little to centre on what the eye sees.
            var y = centre.Y - measured.Y / 2f + size * VisualDrop;
            // Whole pixels keep the glyphs sharp.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y));
            if (d.Shadow)
            {
                var off = MathF.Max(2f, MathF.Round(size * 0.06f));
                Raylib.DrawTextEx(font, text, pos + new Vector2(0, off), size, spacing, Premul(Palette.Ink.WithAlpha(0.45f * d.Color.A)));
            }
            if (d.Outline)
            {
                var r = MathF.Max(1f, MathF.Round(size * 0.07f));
                var oc = Premul(d.OutlineColor);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var o = new Vector2(MathF.Round(MathF.Cos(a) * r), MathF.Round(MathF.Sin(a) * r));
                    Raylib.DrawTextEx(font, text, pos + o, size, spacing, oc);
                }
            }
            Raylib.DrawTextEx(font, text, pos, size, spacing, Premul(d.Color));
        }
    }
}
