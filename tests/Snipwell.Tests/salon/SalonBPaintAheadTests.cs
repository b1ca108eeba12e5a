using System.Numerics;
using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Salon.SalonB;
using Snipwell.Platform;

namespace Snipwell.Tests.Salon;

public class SalonBPaintAheadTests
{
    /// <summary>Notes the frame each customer picture was asked to be painted ahead and the frame it was first drawn.</summary>
    private sealed class AheadRecorder : IRenderer
    {
        public int Frame;
        public readonly Dictionary<string, int> Ahead = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> FirstDrawn = new(StringComparer.Ordinal);
        public Engine? Engine;
        public void Begin(in CameraView view) => Frame++;
        public void DrawSprite(in SpriteDraw draw)
        {
            // The salon's own pictures (the receptionist's faces) are the scene's, painted as it loads; a scene
            // opened from the salon (a job by hand) is covered while its pictures paint.
            if (draw.Sprite is { } s && draw.Tint.A > 0f && Engine?.ActiveScene.Name == SalonBScene.Name
                && (s.Name.StartsWith("customer/", StringComparison.Ordinal) || s.Name.StartsWith("jobs/", StringComparison.Ordinal)) && !s.Name.Contains(SalonBScene.Receptionist.Key, StringComparison.Ordinal))
                FirstDrawn.TryAdd(s.Name, Frame);
        }
        public void DrawText(in TextDraw draw) { }
        public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points) { }
        public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) { }
        public void End() { }
        public void PaintAhead(Sprite sprite) => Ahead.TryAdd(sprite.Name, Frame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)] // two chairs, the dye and the shave by hand
    public void Every_customer_picture_is_asked_for_well_before_it_is_first_drawn(int level)
    {
        var recorder = new AheadRecorder();
        var host = new HeadlessHost(renderer: recorder);
        recorder.Engine = host.Engine;
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Store.SetInt(Keys.LevelNumber, level);
        Assert.True(host.Load(SalonBScene.Name));
        var bot = AutoplayDispatcher.Create(host.Engine, SalonBScene.Name)!;
        for (var i = 0; i < 60 * 60 * 6 && !bot.Finished; i++)
        {
            bot.BeforeFrame(host.Engine);
            host.Step();
        }
        Assert.NotEmpty(recorder.FirstDrawn);
        // A painting takes a worker a few to tens of milliseconds: a tenth of a second ahead is enough.
        var late = recorder.FirstDrawn
            .Where(d => !recorder.Ahead.TryGetValue(d.Key, out var at) || d.Value - at < 6)
            .Select(d => $"{d.Key} drawn at {d.Value}, asked {(recorder.Ahead.TryGetValue(d.Key, out var at) ? at.ToString(System.Globalization.CultureInfo.InvariantCulture) : "never")}")
            .ToList();
        Assert.True(late.Count == 0, string.Join("\n", late));
    }
}
