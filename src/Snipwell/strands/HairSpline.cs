namespace Snipwell.Strands;

/// <summary>
/// Centripetal Catmull-Rom sampler of a strand. Used when strands are laid out; during play the
/// line runs through the points themselves.
/// </summary>
public sealed class HairSpline : Component
{
    public List<GameObject> splinePoints = new();
    public List<Vector3> vectorPoints = new();
    public List<Vector3> newPoints = new();
    public int catmullPointLength = 4;
    public float amountOfPoints = 10f;
    public float alpha = 0.5f;
    public float beta = 0.5f;

    /// <summary>Layout aid: while <see cref="ShowLayoutAids"/> is on, each sample is drawn as a red dot of this radius at (x, y, 0).</summary>
    public bool isDrawCircles = true;
    public float circleRadius = 0.1f;

    /// <summary>
    /// The layout view, for whoever lays strands out: while on, every sampler whose <see cref="isDrawCircles"/>
    /// is set marks its samples. Off in play, since every sampler has the aid set by default.
    /// </summary>
    public static bool ShowLayoutAids { get => PerEngine.State<HairSharedState>().ShowLayoutAids; set => PerEngine.State<HairSharedState>().ShowLayoutAids = value; }

    private static readonly Color AidColor = Color.Red;

    protected override int RenderOrder => 20; // over the hair and the tools

    protected override void Render(IRenderer renderer)
    {
        if (!ShowLayoutAids || !isDrawCircles || newPoints.Count == 0) return;
        var dot = StrandArt.Dot;
        var size = new Vector2(2f * circleRadius, 2f * circleRadius);
        for (var i = 0; i < newPoints.Count; i++)
        {
            var p = newPoints[i];
            renderer.DrawSprite(new SpriteDraw
            {
                Sprite = dot, Matrix = Matrix4x4.CreateTranslation(p.X, p.Y, 0f), Size = size, Pivot = dot.Pivot,
                Tint = AidColor, FillAmount = 1f, Space = DrawSpace.World,
            });
        }
    }

    /// <summary>Samples the curve through the world positions of <see cref="splinePoints"/> into <see cref="newPoints"/>.</summary>
    public void CatmullRom()
    {
        catmullPointLength = splinePoints.Count;
        newPoints.Clear();
        for (var i = 0; i < catmullPointLength - 3; i++)
            SampleWindow(splinePoints[i].Transform.Position, splinePoints[i + 1].Transform.Position,
                splinePoints[i + 2].Transform.Position, splinePoints[i + 3].Transform.Position);
    }

    /// <summary>The same through <see cref="vectorPoints"/>; fewer than three vectors leave the output as it was.</summary>
    public void CatmullRomPoint()
    {
        if (vectorPoints.Count < 3) return;
        catmullPointLength = vectorPoints.Count;
        newPoints.Clear();
        for (var i = 0; i < catmullPointLength - 3; i++)
            SampleWindow(vectorPoints[i], vectorPoints[i + 1], vectorPoints[i + 2], vectorPoints[i + 3]);
    }

    private void SampleWindow(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var t0 = 0f;
        var t1 = GetT(t0, p0, p1);
        var t2 = GetT(t1, p1, p2);
        var t3 = GetT(t2, p2, p3);
        // The step is accumulated in single precision, so a window yields amountOfPoints samples or one more.
        for (var t = t1; t < t2; t += (t2 - t1) / amountOfPoints)
        {
            var a1 = (t1 - t) / (t1 - t0) * p0 + (t - t0) / (t1 - t0) * p1;
            var a2 = (t2 - t) / (t2 - t1) * p1 + (t - t1) / (t2 - t1) * p2;
            var a3 = (t3 - t) / (t3 - t2) * p2 + (t - t2) / (t3 - t2) * p3;
            var b1 = (t2 - t) / (t2 - t0) * a1 + (t - t0) / (t2 - t0) * a2;
            var b2 = (t3 - t) / (t3 - t1) * a2 + (t - t1) / (t3 - t1) * a3;
            newPoints.Add((t2 - t) / (t2 - t1) * b1 + (t - t1) / (t2 - t1) * b2);
        }
    }

    /// <summary>The next knot: t plus the squared distance raised to <see cref="beta"/>, then to <see cref="alpha"/>.</summary>
    public float GetT(float t, Vector3 p0, Vector3 p1)
    {
        var d = p1 - p0;
        var sq = d.X * d.X + d.Y * d.Y + d.Z * d.Z;
        return t + MathF.Pow(MathF.Pow(sq, beta), alpha);
    }

    /// <summary>Kept for the layout tools; there is nothing to reset.</summary>
    public void ResetSpline() { }
}
