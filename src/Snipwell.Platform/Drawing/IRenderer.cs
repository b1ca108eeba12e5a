namespace Snipwell.Platform;

/// <summary>What components submit while the engine draws. Draw order is submission order.</summary>
public interface IRenderer
{
    /// <summary>Called once before a frame's submissions with the camera's view.</summary>
    void Begin(in CameraView view);
    void DrawSprite(in SpriteDraw draw);
    void DrawText(in TextDraw draw);
    /// <summary>A polyline through the points (world or screen units, z ignored).</summary>
    void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points);
    void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space);
    void End();

    /// <summary>
    /// A sprite the game will draw soon (a face a customer will make, a picture it is about to show): a renderer
    /// that prepares pictures may start on it now, so the frame that first draws it does not wait. Any thread
    /// that runs the engine; drawing it is allowed at once, ready or not.
    /// </summary>
    void PaintAhead(Sprite sprite) { }

    /// <summary>Every sprite the objects under <paramref name="root"/> refer to (a panel built into the scene, shown later), as <see cref="PaintAhead(Sprite)"/>.</summary>
    void PaintAhead(GameObject root)
    {
        foreach (var sprite in SceneSprites.Collect(root)) PaintAhead(sprite);
    }
}
