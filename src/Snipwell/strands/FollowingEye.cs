namespace Snipwell.Strands;

/// <summary>
/// One of the customer's eyes: its pupil follows the finger, a little, never further than
/// <see cref="limit"/> from where it rests.
/// </summary>
public sealed class FollowingEye : Component
{
    public float factor = 0.25f;
    public float limit = 0.08f;
    public Vector3 center, referencePoint;

    /// <summary>The eyes follow the finger (set by <see cref="StartFollowing"/>, cleared when a customer comes in and at the photo).</summary>
    public bool Following;

    /// <summary>The head's resting face: while another face shows (eyes shut under the dryer), the eye is put away.</summary>
    public SpriteSequence? RestFace;
    public SpriteRenderer[] Parts = [];

    /// <summary>Takes the eye's present place as its rest and lets it follow.</summary>
    public void StartFollowing()
    {
        center = referencePoint = Transform.Position;
        Following = true;
    }

    protected override void Update()
    {
        var open = RestFace == null || RestFace.Enabled;
        foreach (var part in Parts)
            if (part.Enabled != open) part.Enabled = open;
        if (!Following) return;
        var m = Engine.Pointer.WorldPosition;
        var offset = (new Vector2(m.X, m.Y) - new Vector2(center.X, center.Y)) * factor;
        if (offset.Length() > limit) offset = Vector2.Normalize(offset) * limit;
        var p = new Vector3(referencePoint.X + offset.X, referencePoint.Y + offset.Y, center.Z);
        if (Transform.Position != p) Transform.Position = p;
    }
}
