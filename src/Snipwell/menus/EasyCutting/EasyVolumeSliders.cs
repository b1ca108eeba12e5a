/*
 * Lays out two rows on the given card: Build chooses each one's name, icon and position, and Row
 * hangs an icon, a label and a track picture on a new node.
 */
using System.Numerics;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Menus;

/// <summary>The settings panel's two volume rows (music and effects).</summary>
internal static class EasyVolumeSliders
{
    public static void Build(GameObject card)
    {
        Row(card, "Music", Icon.Music, new Vector2(0, 90));
        Row(card, "Effects", Icon.SoundOn, new Vector2(0, -40));
    }

    private static void Row(GameObject card, string name, Icon icon, Vector2 at)
    {
        // The name is used twice: "Music" names the node MusicRow and is also the label's text.
        var row = PanelKit.Node(card, name + "Row", at);
        PanelKit.Picture(row, "Icon", SharedArt.IconSprite(icon), new Vector2(-330, 0), new Vector2(90, 90));
        PanelKit.Label(row, "Label", name, new Vector2(-130, 40), new Vector2(260, 50), GameFont.Body, Palette.InkSoft, align: TextAlign.Left);
        PanelKit.Picture(row, "Track", SharedArt.SliderTrack, new Vector2(60, -10), new Vector2(480, 36));
    }
}
