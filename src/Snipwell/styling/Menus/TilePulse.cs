namespace Snipwell.Styling;

/// <summary>A gentle breathing of a tile's size, to point the player at the newest open level.</summary>
public sealed class TilePulse : Component
{
    public float Amount = 0.06f;
    public float Period = 1.2f;

    [NotCopied] private Vector3 rest;

    protected override void Start() => rest = Transform.LocalScale;

    protected override void Update()
    {
        var t = (float)Engine.Clock.UnscaledTime;
        var k = 1f + Amount * 0.5f * (1f - MathF.Cos(t * MathF.Tau / Period));
        Transform.LocalScale = new Vector3(rest.X * k, rest.Y * k, rest.Z);
    }

    protected override void OnDisable()
    {
        if (rest != default) Transform.LocalScale = rest;
    }
}
