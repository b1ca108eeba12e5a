namespace Snipwell.Salon.SalonB;

/// <summary>The car that brings each customer: it drives in along the street, waits at the door and drives off.</summary>
public sealed class SalonCar : Component
{
    public const float DriveSeconds = 1.6f, WaitSeconds = 2.2f;

    public SalonShift? Shift;
    public Vector2 Off, Stop, Away;

    /// <summary>Car pictures, one per visit in turn, so each customer seems to come in another car.</summary>
    public Sprite[] Looks = [];

    [NotCopied] private int state; // 0 gone, 1 arriving, 2 waiting, 3 leaving
    [NotCopied] private float time;
    [NotCopied] private int visits;

    public bool IsParked => state == 2;

    protected override void Awake() => Place(Off);

    public void Arrive()
    {
        if (GetComponent<Image>() is { } img && Looks.Length > 0) img.Sprite = Looks[visits++ % Looks.Length];
        state = 1;
        time = 0;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (state == 0) return;
        time += Engine.Clock.DeltaTime;
        switch (state)
        {
            case 1:
                Place(Vector2.Lerp(Off, Stop, Ease(time / DriveSeconds)));
                if (time >= DriveSeconds) { state = 2; time = 0; Shift?.CarReached(); }
                break;
            case 2:
                if (time >= WaitSeconds) { state = 3; time = 0; }
                break;
            case 3:
                Place(Vector2.Lerp(Stop, Away, Ease(time / DriveSeconds)));
                if (time >= DriveSeconds) { state = 0; Place(Off); }
                break;
        }
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    private void Place(Vector2 p) => Transform.LocalPosition = new Vector3(p, 0);
}
