/*
 * Checks the dots that HairSpline draws over its curve samples as a layout aid. A recording
 * renderer stands in for the real one, so each host step leaves that frame's sprites in a list.
 * Two switches are tried in turn, the static ShowLayoutAids and the spline's own isDrawCircles,
 * and dots appear only while both are on.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class LayoutViewTests
{
    private sealed class Recorder : IRenderer
    {
        public readonly List<SpriteDraw> Sprites = new();
        /// <summary>
        /// Clearing at the start of a frame keeps the list to the latest frame, so counts don't add
        /// up across steps.
        /// </summary>
        public void Begin(in CameraView view) => Sprites.Clear();
        public void DrawSprite(in SpriteDraw draw) => Sprites.Add(draw);
        public void DrawText(in TextDraw draw) { }
        public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points) { }
        public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) { }
        public void End() { }
    }

    [Fact]
    public void The_layout_view_marks_each_sample_as_a_red_dot_at_its_place_and_play_shows_none()
    {
        var recorder = new Recorder();
        var host = new HeadlessHost(renderer: recorder);
        HairSpline spline = null!;
        host.Build(() =>
        {
            new GameObject("camera").AddComponent<Camera>();
            spline = new GameObject("strand").AddComponent<HairSpline>();
            spline.circleRadius = 0.25f;
            spline.vectorPoints.AddRange([new(0, 0, 1), new(0, -1, 1), new(0.5f, -2, 1), new(0, -3, 1)]);
        });
        spline.CatmullRomPoint();
        HairSpline.ShowLayoutAids = false;
        host.Step();
        Assert.Empty(recorder.Sprites);

        HairSpline.ShowLayoutAids = true;
        host.Step();
        Assert.Equal(spline.newPoints.Count, recorder.Sprites.Count);
        var first = recorder.Sprites[0];
        Assert.Equal(Color.Red, first.Tint);
        // A dot is as wide as its diameter, 2 × 0.25.
        Assert.Equal(new Vector2(0.5f, 0.5f), first.Size);
        // The samples lie at Z = 1 but the dots are drawn at Z = 0, so only X and Y carry over.
        Assert.Equal(new Vector3(spline.newPoints[0].X, spline.newPoints[0].Y, 0), first.Matrix.Translation);

        spline.isDrawCircles = false;
        host.Step();
        Assert.Empty(recorder.Sprites);
    }
}
