namespace Snipwell.Platform;

public struct TextDraw
{
    public string Text;
    public byte[] Utf8;             // the text's bytes, null-terminated, kept by the widget
    public Matrix4x4 Matrix;
    public Vector2 Box;             // layout box in local units
    public float FontSize;          // in design pixels
    public Color Color;
    public TextAlign Align;
    public bool Outline;
    public Color OutlineColor;
    public bool Shadow;
    public DrawSpace Space;
}
