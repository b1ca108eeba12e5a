/*
 * Animates and draws 24 wavy hair lines hanging from the component's position. Update rewrites the
 * shared point arrays from the engine clock, and Render only reads them, so the lines follow
 * whatever the last Update left there.
 */
namespace Snipwell.Content;

/// <summary>A small lock of strand hair swaying in the style guide, in three colours.</summary>
public sealed class GalleryStrands : Component
{
    private const int Count = 24, Points = 16;
    /// <summary>
    /// The arrays are allocated once and overwritten in place, so Update creates no new ones.
    /// </summary>
    [NotCopied] private readonly Vector3[][] strands = Enumerable.Range(0, Count).Select(_ => new Vector3[Points]).ToArray();
    private static readonly Color[] Colors = [CustomerLook.HairColorOf(HairColor.Brown), CustomerLook.HairColorOf(HairColor.Ginger), CustomerLook.HairColorOf(HairColor.Pink)];

    protected override void Update()
    {
        var t = (float)Engine.Clock.Time;
        var origin = Transform.Position;
        for (var s = 0; s < Count; s++)
        {
            var pts = strands[s];
            for (var i = 0; i < Points; i++)
            {
                // Dividing by Points - 1 makes k run from exactly 0 at the root to 1 at the tip.
                // The sway is multiplied by k, so roots stay still.
                var k = i / (float)(Points - 1);
                // Canvas units: 0.01 per design pixel.
                var x = (-50 + s * 100f / Count + MathF.Sin(t * 2f + s * 0.4f + k * 2.5f) * 14f * k) * 0.01f;
                pts[i] = origin + new Vector3(x, -k * 1.1f, 0);
            }
        }
    }

    protected override void Render(IRenderer renderer)
    {
        for (var s = 0; s < Count; s++)
            renderer.DrawLine(new LineDraw { Width = 0.05f, Tint = Colors[s % Colors.Length], Space = DrawSpace.Screen }, strands[s]);
    }
}
