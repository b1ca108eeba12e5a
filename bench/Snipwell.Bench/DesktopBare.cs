using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Snipwell.Bench;

/// <summary>
/// Bare window-library programs to hold the desktop host's figures against:
/// "window" opens a 1280 x 720 window, draws a line of text and reports when that first frame is done;
/// "loop" draws the stress frame (500 sprites, 1,000 strands of 30 points as raw batched quads) with
/// nothing of the game around it, and reports the mean frame time.
/// Run under a virtual screen: dotnet run -c Release --project bench/Snipwell.Bench -- desktop-bare loop 600
/// </summary>
public static unsafe class DesktopBare
{
    public static int Run(string[] args)
    {
        var mode = args.Length > 1 ? args[1] : "loop";
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (mode == "window" ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(1280, 720, "bare");
        if (mode == "window")
        {
            // The window library's hello world: a cleared window with a line of text on it.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.DrawText("Hello", 190, 200, 20, Color.LightGray);
            Raylib.EndDrawing();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window: first frame {SinceProcessStart():0.000} s after launch"));
            Raylib.CloseWindow();
            return 0;
        }
        var batch = Rlgl.LoadRenderBatch(1, 65536);
        Rlgl.SetRenderBatchActive(&batch);
        var img = Raylib.GenImageGradientRadial(128, 128, 0.3f, Color.Pink, Color.Blank);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.UnloadImage(img);
        var rng = new Random(7);
        var pos = new Vector2[500];
        for (var i = 0; i < pos.Length; i++) pos[i] = new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
        var pts = new Vector2[30];
        var times = new double[frames];
        var sw = Stopwatch.StartNew();
        var last = 0.0;
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            var t = (float)sw.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(251, 227, 208, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            for (var i = 0; i < pos.Length; i++)
            {
                var p = pos[i] + new Vector2(MathF.Cos(t + i), MathF.Sin(t + i)) * 10;
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(p.X - 40, p.Y - 40);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(p.X - 40, p.Y + 40);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(p.X + 40, p.Y + 40);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(p.X + 40, p.Y - 40);
            }
            Rlgl.End();
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            for (var s = 0; s < 1000; s++)
            {
                Rlgl.Color4ub(116, 71, 42, 255);
                var x = 64 + 1152f * s / 1000;
                for (var i = 0; i < 30; i++) { var k = i / 29f; pts[i] = new Vector2(x + MathF.Sin(t * 1.7f + s * 0.05f + k * 3f) * 26 * k, 60 + k * 400); }
                for (var i = 0; i < 29; i++)
                {
                    var a = pts[i]; var b = pts[i + 1];
                    var d = Vector2.Normalize(b - a); var n = new Vector2(-d.Y, d.X) * 1.3f;
                    Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(a.X + n.X, a.Y + n.Y);
                    Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(a.X - n.X, a.Y - n.Y);
                    Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(b.X - n.X, b.Y - n.Y);
                    Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(b.X + n.X, b.Y + n.Y);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            var now = sw.Elapsed.TotalSeconds;
            times[f] = now - last;
            last = now;
        }
        var steady = times.AsSpan(10).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare loop: mean frame {steady.Average() * 1000:0.00} ms ({1 / steady.Average():0.0} fps) over {steady.Length} frames"));
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(batch);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Seconds since the process started, as the host measures its first frame too.</summary>
    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
