namespace Snipwell.Jobs;

/// <summary>
/// A trimmed hair line: a blade named "Nae" touching it cuts it back to the touch point, measured from the
/// root. The line's fill only ever gets shorter; the marker's own scale follows the last touch.
/// </summary>
public sealed class BeardLine : Component, ICollisionHandler2D
{
    public const string BladeName = "Nae";

    /// <summary>Marks the far end of the line.</summary>
    public GameObject? EdgePoint;

    private float fullLength;

    protected override void Start()
    {
        var root = GameObject.Parent?.Transform.Position ?? Transform.Position;
        fullLength = EdgePoint != null ? Vector3.Distance(root, EdgePoint.Transform.Position) : 0f;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Name != BladeName || collision.ContactCount == 0 || fullLength <= 0f) return;
        var p = collision.ContactPoints[0];
        var own = Transform.Position;
        var d = Vector2.Distance(p, new Vector2(own.X, own.Y));
        var r = d / fullLength;
        if (GameObject.Parent?.GetComponent<Image>() is { } line && line.FillAmount > r) line.FillAmount = r;
        Transform.LocalScale = new Vector3(1f, r, 1f);
    }
}
