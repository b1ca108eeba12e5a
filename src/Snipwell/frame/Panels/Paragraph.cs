using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>
/// A few lines of text, each its own centred line widget, spaced evenly around the paragraph's
/// position. Panels use it for their messages so every line sits centred, whatever its length.
/// </summary>
public sealed class Paragraph : Component
{
    public float FontSize = 44f;
    public float LineHeight = 1.25f;
    public float Width = 760f;
    public Color Color = Color.Black;

    private string value = "";
    private readonly List<Text> lines = new();

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value && lines.Count > 0) return;
            this.value = value;
            Layout();
        }
    }

    public IReadOnlyList<Text> Lines => lines;

    private void Layout()
    {
        var parts = value.Split('\n');
        while (lines.Count < parts.Length)
        {
            var t = new GameObject("Line" + (lines.Count + 1), GameObject).AddComponent<Text>();
            lines.Add(t);
        }
        var step = FontSize * LineHeight;
        var top = (parts.Length - 1) * step / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var t = lines[i];
            var used = i < parts.Length;
            t.GameObject.SetActive(used);
            if (!used) continue;
            t.Value = parts[i];
            t.FontSize = FontSize;
            t.Color = Color;
            t.Size = new Vector2(Width, step);
            t.Transform.LocalPosition = new Vector3(0, top - i * step, 0);
        }
    }
}
