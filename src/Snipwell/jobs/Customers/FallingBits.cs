namespace Snipwell.Jobs;

/// <summary>
/// Falls onto the cape and fades there, then removes its object (cut hair, shaved bits): it keeps its full
/// colour while falling and fades only over the last part of its time.
/// </summary>
public sealed class FallingBits : Component
{
    public float Seconds = 1.1f;
    public float Speed = 170f;
    private float age;

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        age += dt;
        // It slows as it settles on the cape.
        var speed = Speed * Math.Clamp(1f - age / (Seconds * 0.8f), 0f, 1f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y - speed * dt };
        if (GetComponent<Image>() is { } img) img.Alpha = Math.Clamp((Seconds - age) / (Seconds * 0.45f), 0f, 1f);
        if (age >= Seconds) Engine.Destroy(GameObject);
    }
}
