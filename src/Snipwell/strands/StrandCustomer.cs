using System.Globalization;
using System.Numerics;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>What <see cref="StrandCustomer.Build"/> made.</summary>
public sealed class StrandCustomerParts
{
    public required GameObject Root { get; init; }
    public required GameObject Head { get; init; }
    public required GameObject Body { get; init; }

    /// <summary>The customer's strand groups (left side, right side), in the order the scorer compares them.</summary>
    public required GameObject[] CustomerGroups { get; init; }

    /// <summary>The asked-for style's strands, lying exactly over the customer's, hidden.</summary>
    public required GameObject[] ReferenceGroups { get; init; }
    public required List<Hair> Strands { get; init; }
    public required Vector3 HeadCentre { get; init; }
}

/// <summary>
/// The first customer of the strand scenes: a woman with long chestnut hair parted in the middle, its
/// strands running from the parting over the crown, around the head and down past the shoulders, and
/// her first requested style, a bob cut just below the chin, as hidden reference strands.
/// </summary>
public static class StrandCustomer
{
    public static readonly CustomerLook Look = new(CustomerKind.Woman, SkinTone.Fair, HairStyle.Bald, HairColor.Chestnut, Outfit: Outfit.Mint);

    /// <summary>The head is painted at this many times its usual size, so the hair fills the chair.</summary>
    public const float Scale = 2.2f;

    /// <summary>Spacing of the points along a strand (the links' full-grown length is its negative).</summary>
    public const float Spacing = 0.12f;

    /// <summary>Strands on each side of the parting.</summary>
    public const int StrandsPerSide = 34;

    /// <summary>Tip points without a contact box.</summary>
    public const int PointReducedCount = 2;

    public const float LineWidth = 0.075f;

    /// <summary>
    /// Scale of each point object. A point's contact box is a unit box under it, so this sets the boxes'
    /// size in the world: about one point's spacing tall, so a scissor pass meets a strand at one or two
    /// points rather than at every point of a 0.6-unit stretch.
    /// </summary>
    public const float PointScale = 0.2f;

    // The skull as painted (head canvas pixels, the woman's proportions), in world units.
    private const float SkullRx = 88f * Scale / 100f, SkullRy = 108f * Scale / 100f;

    /// <summary>How far below the chin the asked-for bob ends.</summary>
    public const float BobBelowChin = 0.3f;

    public static float ChinY(Vector3 headCentre) => headCentre.Y - SkullRy;

    /// <summary>
    /// Builds the customer under <paramref name="parent"/> with the head's centre at <paramref name="headCentre"/>.
    /// Each strand gets a line made from <paramref name="lineTemplate"/> when it wakes.
    /// </summary>
    public static StrandCustomerParts Build(Engine engine, GameObject? parent, Vector3 headCentre, GameObject lineTemplate, int strandsPerSide = StrandsPerSide)
    {
        var root = new GameObject(engine, "Customer", parent);
        var body = new GameObject(engine, "Body", root);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = CustomerArt.Body(Look);
        bodySprite.Size = bodySprite.Sprite.WorldSize * Scale;
        bodySprite.SortingOrder = 2;
        // The body's top edge (where the neck begins) tucks under the jaw.
        body.Transform.Position = new Vector3(headCentre.X, ChinY(headCentre) + 0.55f - CustomerArt.BodyHeight * Scale / 200f, 0);

        var head = new GameObject(engine, "Head", root);
        var headSprite = head.AddComponent<SpriteRenderer>();
        headSprite.Sprite = CustomerArt.HeadBase(Look, Face.Idle);
        headSprite.Size = headSprite.Sprite.WorldSize * Scale;
        headSprite.SortingOrder = 3;
        var canvasOffset = (CustomerArt.HeadHeight / 2f - CustomerArt.HeadCentre.Y) * Scale / 100f;
        head.Transform.Position = new Vector3(headCentre.X, headCentre.Y - canvasOffset, 0);
        // The resting face, then the blown or wet one (eyes shut tight, a brave smile).
        var rest = head.AddComponent<SpriteSequence>();
        rest.Frames = [CustomerArt.HeadBase(Look, Face.Idle), CustomerArt.HeadBase(Look, Face.Idle), CustomerArt.HeadBase(Look, Face.Blink)];
        rest.FramesPerSecond = 1.2f;
        var blown = head.AddComponent<SpriteSequence>();
        blown.Frames = [CustomerArt.HeadBase(Look, Face.Delighted)];
        blown.Enabled = false;

        var strands = new List<Hair>();
        var groups = new GameObject[2];
        var references = new GameObject[2];
        var referenceRoot = new GameObject(engine, "Reference style 0", root);
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1f : 1f;
            var group = groups[side] = new GameObject(engine, side == 0 ? "Left hair" : "Right hair", root);
            var refGroup = references[side] = new GameObject(engine, side == 0 ? "Left reference" : "Right reference", referenceRoot);
            for (var i = 0; i < strandsPerSide; i++)
            {
                var u = strandsPerSide > 1 ? i / (float)(strandsPerSide - 1) : 0.5f;
                var points = StrandPath(headCentre, sign, u, i);
                strands.Add(MakeStrand(engine, group, $"Strand {i}", points, points.Count, lineTemplate));
                var cut = BobLength(points, ChinY(headCentre) - BobBelowChin);
                MakeStrand(engine, refGroup, $"Strand {i}", points, cut, null);
            }
        }
        referenceRoot.SetActive(false);
        return new StrandCustomerParts
        {
            Root = root, Head = head, Body = body, CustomerGroups = groups, ReferenceGroups = references, Strands = strands, HeadCentre = headCentre,
        };
    }

    /// <summary>Points of the asked-for style's strand: those above the bob's line (at least one).</summary>
    private static int BobLength(List<Vector3> points, float cutY)
    {
        var n = 1;
        while (n < points.Count && points[n].Y >= cutY) n++;
        return n;
    }

    private static Hair MakeStrand(Engine engine, GameObject group, string name, List<Vector3> points, int count, GameObject? lineTemplate)
    {
        var strand = new GameObject(engine, name, group);
        for (var k = 0; k < count; k++)
        {
            var p = new GameObject(engine, k.ToString(CultureInfo.InvariantCulture), strand);
            p.Transform.Position = points[k];
            p.Transform.LocalScale = new Vector3(PointScale, PointScale, PointScale);
            p.AddComponent<HairSegment>();
        }
        var hair = strand.AddComponent<Hair>();
        strand.AddComponent<HairSpline>();
        hair.lineTemplate = lineTemplate;
        hair.hairLength = count;
        hair.hairOriginalLength = count;
        hair.selectedHairpoint = count - 1;
        for (var k = 0; k < count; k++) hair.hairPoints.Add(strand.GetChild(k));
        return hair;
    }

    /// <summary>
    /// One strand's points: from the parting over the crown along a shell around the skull (the inner
    /// strands lie low on the scalp, the outer ones give the hair its volume), around the side of the
    /// head and then straight down past the shoulders, spaced exactly <see cref="Spacing"/> apart.
    /// </summary>
    public static List<Vector3> StrandPath(Vector3 headCentre, float sign, float u, int index)
    {
        var outer = 0.03f + 0.5f * u;
        var inner = 0.8f * (1f - u);
        var endY = headCentre.Y - 4.3f - 0.35f * MathF.Sin(index * 1.7f + sign);
        // A dense polyline of the path, walked by arc length.
        var dense = new List<Vector3>(600);
        const float startDeg = 87f, endDeg = -18f;
        for (var s = 0; s <= 300; s++)
        {
            var deg = startDeg + (endDeg - startDeg) * s / 300f;
            var t = deg * MathF.PI / 180f;
            var lift = MathF.Max(0f, MathF.Sin(t));
            var grow = outer - inner * lift * lift;
            dense.Add(new Vector3(headCentre.X + sign * MathF.Cos(t) * (SkullRx + grow), headCentre.Y + MathF.Sin(t) * (SkullRy + grow), 0));
        }
        var last = dense[^1];
        for (var y = last.Y - 0.05f; y > endY; y -= 0.05f) dense.Add(new Vector3(last.X, y, 0));

        var result = new List<Vector3> { dense[0] };
        var walked = 0f;
        for (var i = 1; i < dense.Count; i++)
        {
            walked += Vector3.Distance(dense[i - 1], dense[i]);
            if (walked >= Spacing) { result.Add(dense[i]); walked = 0f; }
        }
        // Exactly one spacing apart, as the hair controller will hold them.
        for (var k = 1; k < result.Count; k++) result[k] = HairDemo.PlaceOnLink(result[k - 1], result[k], -Spacing);
        return result;
    }

    /// <summary>A hidden line template for the strands: a textured line that draws in front of the face.</summary>
    public static GameObject LineTemplate(Engine engine, GameObject? parent, Sprite texture)
    {
        var template = new GameObject(engine, "Strand line", parent);
        var line = template.AddComponent<StrandLineRenderer>();
        line.Texture = texture;
        line.Width = LineWidth;
        line.SortingOrder = 5;
        template.AddComponent<AttachLineRenderer>();
        template.SetActive(false);
        return template;
    }
}
