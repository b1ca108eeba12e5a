/*
 * Registers a preview scene under Name whose objects are created only when the loader runs the
 * callback. Build sets up the camera, then one StressMovers that turns all the sprites through
 * arrays filled here, and one StressStrands that holds all the strands itself. The load is
 * therefore mostly in drawing, not in the number of updating components.
 */
using System.Numerics;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// A heavy frame for measuring the host: 500 moving sprites and 1,000 swaying strands of 30 points
/// (29,000 segments), about what a busy salon with strand hair asks of it.
/// </summary>
public static class StressScene
{
    public const string Name = "DesktopStress";
    public const int SpriteCount = 500, StrandCount = 1000, PointsPerStrand = 30;

    public static void Register(SceneLoader loader) => loader.RegisterPreview(Name, _ => Build());

    private static void Build()
    {
        UiBuild.Camera();
        var sprites = new[] { ToolArt.Get(Tool.Scissors), ToolArt.Get(Tool.Comb), SharedArt.Coin, SharedArt.Star, ToolArt.Get(Tool.HairDryer) };
        var root = new GameObject("Sprites");
        // The fixed seed repeats the same places and phases on each run, so measurements can be
        // compared.
        var rng = new Random(7);
        var movers = root.AddComponent<StressMovers>();
        movers.Items = new Transform[SpriteCount];
        movers.Phases = new float[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            var o = new GameObject("Sprite " + i, root);
            o.Transform.LocalPosition = new Vector3((float)(rng.NextDouble() * 18 - 9), (float)(rng.NextDouble() * 10 - 5), 0);
            o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            movers.Items[i] = o.Transform;
            // A random starting angle keeps the sprites from moving in step.
            movers.Phases[i] = (float)(rng.NextDouble() * MathF.Tau);
        }
        var hair = new GameObject("Strands").AddComponent<StressStrands>();
        hair.Build(StrandCount, PointsPerStrand);
    }
}
