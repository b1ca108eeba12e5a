using System.Text;

namespace Snipwell.Platform;

/// <summary>
/// A line or block of text. It keeps its string and the string's UTF-8 bytes and rebuilds them only
/// when the value changes, so a steady frame draws text without allocating.
/// </summary>
public class Text : Widget
{
    private string value = "";
    [NotCopied] private byte[] utf8 = [0];

    public float FontSize = 40f;
    public TextAlign Align = TextAlign.Center;
    public bool Outline;
    public Color OutlineColor = Color.Black;
    public bool Shadow;

    public Text() => AcceptsPointer = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value) return;
            this.value = value;
            utf8 = Encode(value);
        }
    }

    private int lastNumber = int.MinValue;
    private string? lastPrefix;

    /// <summary>Shows prefix + number, formatting only when either changed.</summary>
    public void SetNumber(int number, string prefix = "")
    {
        if (number == lastNumber && ReferenceEquals(prefix, lastPrefix)) return;
        lastNumber = number;
        lastPrefix = prefix;
        Value = prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public ReadOnlySpan<byte> Utf8 => utf8;

    private static byte[] Encode(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (utf8.Length != Encoding.UTF8.GetByteCount(value) + 1) utf8 = Encode(value);
    }

    /// <summary>The draw record of one line of this text's look: its words, matrix and box, at an alpha.</summary>
    protected TextDraw Draw(string text, byte[] utf8Text, Matrix4x4 matrix, Vector2 box, float alpha) => new()
    {
        Text = text,
        Utf8 = utf8Text,
        Matrix = matrix,
        Box = box,
        FontSize = FontSize,
        Color = DrawColor with { A = alpha },
        Align = Align,
        Outline = Outline,
        OutlineColor = OutlineColor with { A = OutlineColor.A * alpha },
        Shadow = Shadow,
        Space = Space,
    };

    protected internal override void Render(IRenderer renderer)
    {
        var alpha = EffectiveAlpha;
        if (alpha <= 0f || value.Length == 0) return;
        renderer.DrawText(Draw(value, utf8, Transform.WorldMatrix, Size, alpha));
    }
}
