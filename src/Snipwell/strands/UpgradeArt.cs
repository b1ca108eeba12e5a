using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Strands;

/// <summary>
/// The upgradable tools at each level: the plain tool, then the same tool on a silver badge, then on
/// a gold one with sparkles, so a player sees at a glance how far a tool has come.
/// </summary>
public static class UpgradeArt
{
    public static Sprite Tool(UpgradeTool tool, int level)
    {
        level = Math.Clamp(level, 0, ToolUpgrades.MaxLevel);
        return Art.Define($"strands/upgrade/{SharedArt.Lower(tool)}/{level}", ToolArt.Size, ToolArt.Size, c => Paint(c, tool, level));
    }

    public static Content.Tool ArtOf(UpgradeTool tool) => tool switch
    {
        UpgradeTool.HairDryer => Content.Tool.HairDryer,
        UpgradeTool.Scissor => Content.Tool.Scissors,
        _ => Content.Tool.Comb,
    };

    private static void Paint(SKCanvas c, UpgradeTool tool, int level)
    {
        const float s = ToolArt.Size;
        if (level > 0)
        {
            var badge = level == 1 ? Palette.Silver : Palette.Sun;
            using var disc = Circle(s / 2, s / 2, s / 2 - 10);
            Shape(c, disc, badge.Lighter(0.35f), 5, round: true, light: 0.3f, dark: 0.15f);
            using var inner = Circle(s / 2, s / 2, s / 2 - 30);
            Flat(c, inner, badge.Lighter(0.6f));
        }
        c.Save();
        if (level > 0)
        {
            // The tool shrinks a little to sit inside its badge.
            c.Translate(s * 0.09f, s * 0.09f);
            c.Scale(0.82f);
        }
        ToolArt.Paint(c, ArtOf(tool), false, Palette.Pink);
        c.Restore();
        if (level == 2)
        {
            ToolArt.SparklePaint(c, 44, 48, 16);
            ToolArt.SparklePaint(c, 200, 70, 11);
            ToolArt.SparklePaint(c, 188, 196, 13);
        }
    }
}
