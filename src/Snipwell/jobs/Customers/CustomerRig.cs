namespace Snipwell.Jobs;

/// <summary>
/// What a customer template is made of, for whoever needs to find its parts again (the bot, the preview):
/// its job, its tools in the order they are used, and its contact zones by stage. Copies carry their own.
/// </summary>
public sealed class CustomerRig : Component
{
    public Component? Job;
    public GameObject? Picture;
    public List<GameObject> Tools = new();
    public List<GameObject> SprayZones = new();
    public List<GameObject> Strands = new();
    public GameObject? BackCombZone;
    /// <summary>Back cutting zones from the lowest (least cut) to the last.</summary>
    public List<GameObject> BackCutZones = new();
    public List<HairCutting> Pieces = new();
    public List<GameObject> DryZones = new();
    public List<DyeingBrush> DyePieces = new();
    public List<GameObject> ShowerZones = new();
    public List<DyeingBrush> Streaks = new();
    public List<GameObject> BeardSpots = new();
    public List<GameObject> FoamSpots = new();
    public List<GameObject> PluckSpots = new();
    public List<GameObject> AfterShaveSpots = new();
}
