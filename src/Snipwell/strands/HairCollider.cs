namespace Snipwell.Strands;

/// <summary>
/// The contact box of one strand point. The comb's trigger sphere pushes the point along with the
/// finger while it overlaps the box; the scissor and dye rays hit the box; and re-entering the same
/// box quickly, again and again, asks for the comb upgrade.
/// </summary>
public sealed class HairCollider : Component, ITriggerHandler3D
{
    /// <summary>Physics layer of the strand boxes.</summary>
    public const int Layer = 8;

    public static readonly Vector3 BoxSize = new(1f, 0.6f, 1f);

    /// <summary>Quick re-entries into one box before the comb upgrade is offered (the fifth asks).</summary>
    public const int EntriesBeforeOffer = 4;

    /// <summary>A quiet spell this long clears the entry count.</summary>
    public const float ResetSeconds = 2f;

    public int colliderIndex;
    public Hair? parentHairObject;
    public HairSegment? hairSegmentObject;

    /// <summary>Comb entries since the last quiet spell.</summary>
    public int a;

    /// <summary>The comb speed a new box sets: at it a combed point takes half the finger's movement.</summary>
    public const float DefaultDragSpeed = HairSharedState.DefaultDragSpeed;

    /// <summary>The comb speed (see <see cref="HairController.CombFollow"/>); shared by every box.</summary>
    public static float DragSpeed { get => PerEngine.State<HairSharedState>().DragSpeed; set => PerEngine.State<HairSharedState>().DragSpeed = value; }

    protected override void Awake() => DragSpeed = HairSharedState.DefaultDragSpeed;

    public void OnTriggerEnter3D(SphereTrigger3D sphere) => ContactBegins();

    public void OnTriggerStay3D(SphereTrigger3D sphere) => ContactContinues();

    public void ContactBegins()
    {
        if (HairController.CurrentTool != HairTool.FreeDrag || StrandLinks.Upgrades.IsUpgradePanelShown) return;
        a++;
        if (a > EntriesBeforeOffer) StrandLinks.Upgrades.SetCombUpgrade();
        CancelCalls(nameof(Reset));
        ScheduleCall(nameof(Reset), ResetSeconds);
        if (Engine.Store.GetInt(Keys.FreeTrial) == 0) StrandLinks.Tutorial.CombCollision++;
    }

    /// <summary>
    /// The comb rests on or moves over this box: experience for every physics step of contact. The comb's
    /// own pass in the hair controller carries the points along its path, once a frame.
    /// </summary>
    public void ContactContinues()
    {
        if (HairController.CurrentTool != HairTool.FreeDrag) return;
        StrandLinks.Experience.AddToolStep();
        if (!HairController.IsCombUsed)
        {
            HairController.IsCombUsed = true;
            if (HairController.IsScissorUsed && HairController.NextGateOpen(Engine)) StrandLinks.Next.ShowNext();
        }
    }

    public void Reset() => a = 0;
}
