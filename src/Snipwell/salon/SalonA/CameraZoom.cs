namespace Snipwell.Salon.SalonA;

/// <summary>
/// Zooms the salon view onto one chair (state i for chair i, 0 for the whole floor): only that chair's
/// tools show, the other chairs' zoom buttons stop reacting, and a zoom-out button appears. A chair
/// whose customer leaves asks the camera back out if it is the one zoomed on.
/// </summary>
public sealed class CameraZoom : Component
{
    // Enough to see one chair up close with its bubble above and its tools below still on screen.
    public const float Scale = 1.22f;
    private const float CentreAboveSeat = -60f;

    /// <summary>The floor that is scaled and moved (everything of the stations lives under it).</summary>
    public GameObject? Floor;
    public Tweener? MoveTween, ScaleTween;
    public GameObject? ZoomOutBtn;
    public ChairStation[] Stations = [];

    /// <summary>The header's pieces, which would cover the zoomed chair's bubble.</summary>
    public GameObject?[] HiddenWhileZoomed = [];

    private const float CameraViewHalfWidth = CameraView.DesignWidth / 2f, CameraViewHalfHeight = CameraView.DesignHeight / 2f;

    public int CurrentState { get; private set; }

    public bool IsZoomedIn => CurrentState != 0;

    protected override void Awake() => ZoomOutBtn?.SetActive(false);

    /// <summary>Whether chair <paramref name="number"/> shows its tools now.</summary>
    public bool ShowsToolsOf(int number) => CurrentState == 0 || CurrentState == number;

    /// <summary>Zooms onto chair <paramref name="number"/> (1 to 4); ignored while zoomed.</summary>
    public void ZoomIn(int number)
    {
        if (IsZoomedIn || number < 1 || number > Stations.Length) return;
        CurrentState = number;
        var centre = Stations[number - 1].Transform.LocalPosition;
        // Bring the chair to the screen's centre, as far as the floor's picture still covers the screen.
        var reachX = CameraViewHalfWidth * (Scale - 1);
        var reachY = CameraViewHalfHeight * (Scale - 1);
        var x = Math.Clamp(-centre.X * Scale, -reachX, reachX);
        var y = Math.Clamp(-(centre.Y + CentreAboveSeat) * Scale, -reachY, reachY);
        Go(new Vector3(x, y, 0), new Vector3(Scale, Scale, 1));
        ZoomOutBtn?.SetActive(true);
        Refresh();
    }

    public void ZoomOut()
    {
        if (!IsZoomedIn) return;
        CurrentState = 0;
        Go(Vector3.Zero, Vector3.One);
        ZoomOutBtn?.SetActive(false);
        Refresh();
    }

    /// <summary>A chair's customer left: the camera leaves that chair if it is on it.</summary>
    public void CheckZoomOut(int number)
    {
        if (IsZoomedIn && CurrentState == number) ZoomOut();
    }

    private void Go(Vector3 position, Vector3 scale)
    {
        if (Floor == null) return;
        if (MoveTween == null || ScaleTween == null)
        {
            Floor.Transform.LocalPosition = position;
            Floor.Transform.LocalScale = scale;
            return;
        }
        MoveTween.From = Floor.Transform.LocalPosition;
        MoveTween.To = position;
        ScaleTween.From = Floor.Transform.LocalScale;
        ScaleTween.To = scale;
        MoveTween.ResetToBeginning();
        ScaleTween.ResetToBeginning();
        MoveTween.PlayForward();
        ScaleTween.PlayForward();
    }

    private void Refresh()
    {
        foreach (var o in HiddenWhileZoomed) o?.SetActive(!IsZoomedIn);
        foreach (var s in Stations)
        {
            if (s.ZoomButton != null) s.ZoomButton.Interactable = !IsZoomedIn;
            s.RefreshTools();
        }
    }
}
