namespace Snipwell.Jobs;

/// <summary>A plucked hair: drawn out with the tweezers, up and away from the face, fading as it goes; then hidden.</summary>
public sealed class PulledAway : Component
{
    public float Seconds = 0.45f;
    public float Speed = 220f;
    private float age;

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        age += dt;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X + Speed * 0.5f * dt, Y = p.Y + Speed * dt };
        if (GetComponent<Image>() is { } img)
        {
            img.Alpha = Math.Clamp(1f - age / Seconds, 0f, 1f);
            if (age >= Seconds) img.Enabled = false;
        }
        if (age >= Seconds) Enabled = false;
    }
}
