namespace Snipwell.Salon.SalonB;

/// <summary>
/// A customer figure of salon B: it walks in from the car past the door and the reception, stands at the
/// sofa until a seat is free, walks to the chair it is sent to, or walks out when it gave up waiting. A
/// hidden figure is free for the next customer. The walk is a short list of points followed at a steady
/// pace in game time, with a gentle step bob; reaching each point calls the step named for it.
/// </summary>
public sealed class WalkingCustomer : Component
{
    public const float Speed = 260f; // design pixels a second

    /// <summary>The look index of the customer (-1 while free).</summary>
    public int CustomerId = -1;

    /// <summary>The index of this customer in the level's list.</summary>
    public int CurrentCustomerNo = -1;

    /// <summary>The customer's look as they walk in.</summary>
    public CustomerLook Look;

    /// <summary>Waiting for a seat on the sofa (set when the walk in ends, cleared when seated).</summary>
    public bool standing;

    /// <summary>The chair this customer was sent to.</summary>
    [NotCopied] public SalonBChair? sittingChair;

    public WaitingSofa? Sofa;
    public SalonShift? Shift;

    /// <summary>The figure's picture, a child so it can bob without moving the figure's feet.</summary>
    public Image? Picture;

    [NotCopied] private readonly Vector2[] path = new Vector2[6];
    [NotCopied] private int pathLength, next;
    [NotCopied] private float walked;
    [NotCopied] private WalkPurpose purpose;

    public WalkPurpose Purpose => purpose;
    public bool IsWalking => next < pathLength;
    public bool IsFree => !GameObject.ActiveSelf;

    /// <summary>Dresses the figure for a listed customer and puts it at <paramref name="at"/>, shown.</summary>
    public void Dress(int look, int number, CustomerLook appearance, Vector2 at)
    {
        CustomerId = look;
        CurrentCustomerNo = number;
        Look = appearance;
        standing = false;
        sittingChair = null;
        if (Picture != null)
        {
            Picture.Sprite = CustomerArt.Figure(appearance, Face.Idle);
            // The faces they will make later, made ready while they walk in.
            Engine.Renderer.PaintAhead(CustomerArt.Figure(appearance, Face.Smile));
            Engine.Renderer.PaintAhead(CustomerArt.Figure(appearance, Face.Sad));
        }
        SetVisible(true);
        Place(at);
        GameObject.SetActive(true);
    }

    public void Place(Vector2 at)
    {
        Transform.LocalPosition = new Vector3(at, 0);
        pathLength = next = 0;
    }

    /// <summary>Shows or hides the figure's picture; a customer sitting on the sofa keeps their figure, unseen.</summary>
    public void SetVisible(bool shown) => Picture?.GameObject.SetActive(shown);

    public Vector2 Position => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    /// <summary>Starts a walk through the given points; the last one ends it with <paramref name="why"/>.</summary>
    public void WalkTo(WalkPurpose why, Vector2 a) { Begin(why); Add(a); }

    public void WalkTo(WalkPurpose why, Vector2 a, Vector2 b) { Begin(why); Add(a); Add(b); }

    public void WalkTo(WalkPurpose why, Vector2 a, Vector2 b, Vector2 c) { Begin(why); Add(a); Add(b); Add(c); }

    private void Begin(WalkPurpose why)
    {
        purpose = why;
        pathLength = next = 0;
    }

    private void Add(Vector2 p)
    {
        if (pathLength < path.Length) path[pathLength++] = p;
    }

    public void SetFace(Face face)
    {
        if (Picture != null) Picture.Sprite = CustomerArt.Figure(Look, face);
    }

    /// <summary>Mirrors the figure so it faces the way it walks.</summary>
    private void Turn(float dx)
    {
        if (MathF.Abs(dx) < 0.5f) return;
        var s = Transform.LocalScale;
        var want = dx < 0 ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        if (s.X != want) Transform.LocalScale = s with { X = want };
    }

    protected override void Update()
    {
        if (next >= pathLength) return;
        var dt = Engine.Clock.DeltaTime;
        if (dt <= 0) return;
        var at = Position;
        var to = path[next] - at;
        var step = Speed * dt;
        Turn(to.X);
        walked += dt;
        if (Picture != null) Picture.Transform.LocalPosition = new Vector3(0, MathF.Abs(MathF.Sin(walked * 9f)) * 9f, 0);
        if (to.Length() <= step)
        {
            Transform.LocalPosition = new Vector3(path[next], 0);
            next++;
            if (next < pathLength) return;
            if (Picture != null) Picture.Transform.LocalPosition = Vector3.Zero;
            var s = Transform.LocalScale;
            Transform.LocalScale = s with { X = MathF.Abs(s.X) };
            Arrived();
            return;
        }
        var move = at + Vector2.Normalize(to) * step;
        Transform.LocalPosition = new Vector3(move, 0);
    }

    private void Arrived()
    {
        var why = purpose;
        purpose = WalkPurpose.None;
        switch (why)
        {
            case WalkPurpose.ToDoor:
                Shift?.CustomerAtDoor(this);
                break;
            case WalkPurpose.ToReception:
                Shift?.CustomerAtReception(this);
                break;
            case WalkPurpose.ToSofaLine:
                CustomerReached();
                break;
            case WalkPurpose.ToChair:
                sittingChair?.CustomerReached(this);
                Free();
                break;
            case WalkPurpose.Leaving:
                Free();
                break;
        }
    }

    /// <summary>The walk in ends beside the sofa: the customer stands, then takes a seat or joins the line.</summary>
    public void CustomerReached()
    {
        standing = true;
        CustomerSit();
    }

    public void CustomerSit()
    {
        Engine.Log.Info("Chracter Sit");
        Sofa?.SitOnSofa(this);
    }

    /// <summary>Hidden again: free for the next customer.</summary>
    public void Free()
    {
        standing = false;
        sittingChair = null;
        CustomerId = -1;
        pathLength = next = 0;
        GameObject.SetActive(false);
    }
}
