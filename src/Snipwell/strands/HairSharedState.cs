namespace Snipwell.Strands;

/// <summary>
/// What every hair controller, comb box and line of one engine share: the tool in use, the pointer's
/// record, the dye colour, what has been used, and how far a combed point follows the finger. One per
/// engine (read through <see cref="HairController"/>'s and <see cref="HairCollider"/>'s static names).
/// </summary>
public sealed class HairSharedState
{
    /// <summary>The dye colour selected after a reset: the second one.</summary>
    public const int ResetDyeColorId = 1;

    /// <summary>How far a combed point follows the finger per pixel when a scene begins (world units).</summary>
    public const float DefaultDragSpeed = 0.001f;

    public HairTool Operation;
    public Vector3 PointerRecord, PointerMovement;
    public int DyeColorId = ResetDyeColorId;
    public bool ScissorUsed, CombUsed, DryerUsed, ShowerUsed;
    public bool GrowHairNow, HairDryerOn, ShowerOn, PointerDown;
    public float DragSpeed = DefaultDragSpeed;

    /// <summary>The texture taken by the most recently created strand line.</summary>
    public Platform.Sprite? LastLineTexture;

    /// <summary>The layout view: samplers mark their samples while it is on (for whoever lays strands out).</summary>
    public bool ShowLayoutAids;

    /// <summary>Back to no tool, nothing used, pointer records cleared and the second dye colour selected.</summary>
    public void Reset()
    {
        ScissorUsed = CombUsed = DryerUsed = ShowerUsed = false;
        GrowHairNow = HairDryerOn = ShowerOn = PointerDown = false;
        Operation = HairTool.NONE;
        PointerRecord = PointerMovement = Vector3.Zero;
        DyeColorId = ResetDyeColorId;
    }
}
