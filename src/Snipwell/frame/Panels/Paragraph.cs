using System.Text;

namespace Snipwell.Frame;

/// <summary>
/// A text whose lines ("\n" between them) are each centred (or aligned) on their own and spaced
/// evenly around the widget's position, so a panel's message reads as a tidy block. The lines and
/// their bytes are rebuilt only when the text changes.
/// </summary>
public sealed class Paragraph : Text
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public float LineHeight = 1.25f;

    [NotCopied] private string? laidOut;
    [NotCopied] private string[] lines = [];
    [NotCopied] private byte[][] bytes = [];

    public int LineCount
    {
        get
        {
            Split();
            return lines.Length;
        }
    }

    private void Split()
    {
        if (ReferenceEquals(laidOut, Value)) return;
        laidOut = Value;
        lines = Value.Length == 0 ? [] : Value.Split('\n');
        bytes = new byte[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
        {
            var b = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], b);
            bytes[i] = b;
        }
    }

    protected override void Render(IRenderer renderer)
    {
        var alpha = EffectiveAlpha;
        if (alpha <= 0f) return;
        Split();
        if (lines.Length == 0) return;
        var step = FontSize * LineHeight;
        var top = (lines.Length - 1) * step / 2f;
        var world = Transform.WorldMatrix;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            renderer.DrawText(Draw(lines[i], bytes[i], Matrix4x4.CreateTranslation(0, top - i * step, 0) * world, new Vector2(Size.X, step), alpha));
        }
    }
}
