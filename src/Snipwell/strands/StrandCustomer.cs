using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// A strand customer in the chair: her body and head, her hair as strands in layers (the hair behind
/// the head, each side, the fringe), and the style she asked for: her own hair with the style's recipe
/// played on it by the hair controller, kept as plain numbers for the scorer.
/// </summary>
public static class StrandCustomer
{
    /// <summary>The first customer's look (the one free styling opens with).</summary>
    public static CustomerLook Look => StrandClients.All[0].Look;

    /// <summary>The head is painted at this many times its usual size, so the hair fills the chair.</summary>
    public const float Scale = 2.2f;

    /// <summary>Spacing of the points along a strand (the links' full-grown length is its negative).</summary>
    public const float Spacing = 0.12f;

    /// <summary>Strands of the fringe across the crown, of each side, and behind the head.</summary>
    public const int FringeStrands = 60, SideStrands = 64, BackStrands = 36;

    public const int StrandCount = FringeStrands + 2 * SideStrands + BackStrands;

    /// <summary>Tip points without a contact box.</summary>
    public const int PointReducedCount = 2;

    public const float LineWidth = 0.08f;

    /// <summary>How much broader the strands behind the head are drawn than the others.</summary>
    public const float BackLineWidening = 2.2f;

    /// <summary>
    /// Scale of each point object. A point's contact box is a unit box under it, so this sets the boxes'
    /// size in the world: about one point's spacing tall, so a scissor pass meets a strand at one or two
    /// points rather than at every point of a 0.6-unit stretch.
    /// </summary>
    public const float PointScale = 0.2f;

    /// <summary>How far below the chin the first customer's bob ends.</summary>
    public const float BobBelowChin = 0.3f;

    private static Vector2 Skull(StrandClient client) => client.SkullPixels * Scale / 100f;

    public static float ChinY(Vector3 headCentre, StrandClient? client = null) => headCentre.Y - Skull(client ?? StrandClients.All[0]).Y;

    /// <summary>
    /// Builds customer <paramref name="clientIndex"/> under <paramref name="parent"/> with the head's centre at
    /// <paramref name="headCentre"/>, asking for her style <paramref name="style"/>. Each strand gets a line
    /// made from <paramref name="lineTemplate"/> when it wakes.
    /// </summary>
    public static StrandCustomerParts Build(Engine engine, GameObject? parent, Vector3 headCentre, GameObject lineTemplate, GameObject? backLineTemplate = null, float density = 1f, int clientIndex = 0, int style = 0)
    {
        clientIndex = StrandClients.ClampIndex(clientIndex);
        style = StrandClients.ClampStyle(clientIndex, style);
        var client = StrandClients.All[clientIndex];
        // The reference is made first, in a workshop of its own, so nothing of it touches this scene.
        var reference = StyleReferences.Get(clientIndex, style, density);

        var root = new GameObject(engine, "Customer", parent);
        var body = new GameObject(engine, "Body", root);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = CustomerArt.Body(client.Look);
        bodySprite.Size = bodySprite.Sprite.WorldSize * Scale;
        bodySprite.SortingOrder = 2;
        // The body's top edge (where the neck begins) tucks under the jaw.
        body.Transform.Position = new Vector3(headCentre.X, ChinY(headCentre, client) + 0.55f - CustomerArt.BodyHeight * Scale / 200f, 0);

        var head = new GameObject(engine, "Head", root);
        var headSprite = head.AddComponent<SpriteRenderer>();
        headSprite.Sprite = CustomerArt.HeadBase(client.Look, Face.Idle);
        headSprite.Size = headSprite.Sprite.WorldSize * Scale;
        headSprite.SortingOrder = 3;
        head.Transform.Position = HeadSpritePosition(headCentre);
        // The resting face, then the blown or wet one (eyes shut tight, a brave smile).
        var rest = head.AddComponent<SpriteSequence>();
        // A blink of about a third of a second every two and a half.
        var idle = CustomerArt.HeadBase(client.Look, Face.Idle);
        rest.Frames = [idle, idle, idle, idle, idle, idle, idle, CustomerArt.HeadBase(client.Look, Face.Blink)];
        rest.FramesPerSecond = 3.2f;
        var blown = head.AddComponent<SpriteSequence>();
        blown.Frames = [CustomerArt.HeadBase(client.Look, Face.Delighted)];
        blown.Enabled = false;
        if (client.Look.Beard != BeardStyle.None)
        {
            var beard = new GameObject(engine, "Beard", head);
            var beardSprite = beard.AddComponent<SpriteRenderer>();
            beardSprite.Sprite = CustomerArt.Beard(client.Look.Beard, client.Look.HairColor);
            beardSprite.Size = beardSprite.Sprite.WorldSize * Scale;
            beardSprite.SortingOrder = 4;
        }

        var (groups, strands) = BuildStrands(engine, root, headCentre, client, density, lineTemplate, backLineTemplate);
        // Her hair as it grew, for the scorer to tell what the style and the player changed.
        var grown = StyleReferences.Grown(clientIndex, density);
        return new StrandCustomerParts
        {
            Root = root, Head = head, Body = body, CustomerGroups = groups, Grown = grown, Strands = strands, HeadCentre = headCentre,
            ClientIndex = clientIndex, Style = style, Reference = reference,
        };
    }

    /// <summary>Where the head picture sits so that the painted skull's centre is at <paramref name="headCentre"/>.</summary>
    public static Vector3 HeadSpritePosition(Vector3 headCentre)
    {
        var canvasOffset = (CustomerArt.HeadHeight / 2f - CustomerArt.HeadCentre.Y) * Scale / 100f;
        return new Vector3(headCentre.X, headCentre.Y - canvasOffset, 0);
    }

    /// <summary>The customer's strands in their layer groups, as they grow (no art, no reference).</summary>
    public static (GameObject[] Groups, List<Hair> Strands) BuildStrands(Engine engine, GameObject parent, Vector3 headCentre, StrandClient client, float density, GameObject? lineTemplate, GameObject? backLineTemplate)
    {
        var strands = new List<Hair>();
        var groups = new List<GameObject>();
        foreach (var layer in Layers(headCentre, density, client))
        {
            var group = new GameObject(engine, layer.Name, parent);
            groups.Add(group);
            var template = layer.Behind ? backLineTemplate ?? lineTemplate : lineTemplate;
            for (var i = 0; i < layer.Roots.Count; i++)
            {
                var points = StrandPath(layer.Roots[i], layer.EndY[i], layer.Flare[i]);
                strands.Add(MakeStrand(engine, group, $"Strand {i}", points, points.Count, template));
            }
        }
        return (groups.ToArray(), strands);
    }

    internal static Hair MakeStrand(Engine engine, GameObject group, string name, IReadOnlyList<Vector3> points, int count, GameObject? lineTemplate)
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

    private sealed record Layer(string Name, bool Behind, bool IsFringe, List<Vector3> Roots, List<float> EndY, List<float> Flare);

    /// <summary>Where the fringe of the asked-for style ends: clear of the eyebrows.</summary>
    public static float FringeCutY(Vector3 headCentre) => headCentre.Y + 1.25f;

    /// <summary>
    /// The hair in layers, every strand hanging from a root on the head's outline (so wet hair, which
    /// hangs straight below its root, frames the face instead of covering it): a fringe across the
    /// crown that ends at the eyebrows, long hair down each side past the shoulders, and a layer behind
    /// the head that fills in around the neck.
    /// </summary>
    private static List<Layer> Layers(Vector3 c, float density, StrandClient client)
    {
        var plan = client.Hair;
        var skull = Skull(client);
        float skullRx = skull.X, skullRy = skull.Y;
        var shoulders = c.Y + plan.SideEnd;
        var backEnd = c.Y + plan.BackEnd;
        var fringeEnd = c.Y + plan.FringeEnd;
        var volume = plan.Volume;
        Vector3 OnOutline(float deg, float grow)
        {
            var t = deg * MathF.PI / 180f;
            return new Vector3(c.X + MathF.Cos(t) * (skullRx + grow), c.Y + MathF.Sin(t) * (skullRy + grow), 0);
        }
        int N(int n) => Math.Max(1, (int)MathF.Round(n * density));

        var fringe = new Layer("Fringe", false, true, new(), new(), new());
        var n = N(FringeStrands);
        for (var i = 0; i < n; i++)
        {
            var deg = 38f + 104f * i / Math.Max(1, n - 1);
            var root = OnOutline(deg, plan.FringeRoot);
            fringe.Roots.Add(root);
            // The fringe is cut in a soft curve: longest in the middle, shorter towards the temples.
            var fromMiddle = MathF.Abs(deg - 90f) / 52f;
            fringe.EndY.Add(MathF.Min(root.Y - 0.25f, fringeEnd + 0.35f * fromMiddle * fromMiddle - 0.06f * MathF.Sin(i * 2.3f)));
            fringe.Flare.Add((root.X - c.X) * 0.08f * volume);
        }
        var left = new Layer("Left hair", false, false, new(), new(), new());
        var right = new Layer("Right hair", false, false, new(), new(), new());
        n = N(SideStrands);
        for (var i = 0; i < n; i++)
        {
            // Two rows of roots along the side of the head, the outer row a little further out.
            var u = (i / 2) / (float)Math.Max(1, (n - 1) / 2);
            var outer = i % 2 == 1;
            var deg = 40f - 52f * u;
            var grow = outer ? 0.16f : 0.05f;
            var flare = (0.03f + 0.07f * u + (outer ? 0.02f : 0f)) * volume;
            var end = shoulders - 0.3f * MathF.Sin(i * 1.7f) * MathF.Min(1f, (c.Y - shoulders) / 4f);
            right.Roots.Add(OnOutline(deg, grow));
            right.EndY.Add(end);
            right.Flare.Add(flare);
            left.Roots.Add(OnOutline(180f - deg, grow));
            left.EndY.Add(end + 0.15f * MathF.Sin(i * 0.9f));
            left.Flare.Add(-flare);
        }
        var back = new Layer("Back hair", true, false, new(), new(), new());
        n = N(BackStrands);
        for (var i = 0; i < n; i++)
        {
            var deg = 10f + 160f * i / Math.Max(1, n - 1);
            var root = OnOutline(deg, -0.15f);
            back.Roots.Add(root);
            back.EndY.Add(backEnd);
            back.Flare.Add((root.X - c.X) * 0.05f * volume);
        }
        return [back, left, right, fringe];
    }

    /// <summary>
    /// One strand's points: down from its root to <paramref name="endY"/>, easing outward by
    /// <paramref name="flare"/> per unit fallen (hair's volume, which water takes out), spaced exactly
    /// <see cref="Spacing"/> apart.
    /// </summary>
    public static List<Vector3> StrandPath(Vector3 root, float endY, float flare)
    {
        var result = new List<Vector3> { root };
        var fallen = 0f;
        var last = root;
        while (true)
        {
            fallen += Spacing;
            var y = root.Y - fallen;
            if (y < endY && result.Count > 1) break;
            var x = root.X + flare * fallen * (1f + 0.08f * fallen);
            var next = HairController.PlaceOnLink(last, new Vector3(x, y, 0), -Spacing);
            result.Add(next);
            last = next;
            if (result.Count > 400) break;
        }
        return result;
    }

    /// <summary>
    /// A hidden line template for the strands: a textured line in front of the face, or, for the hair
    /// behind the head, behind the head and the shoulders. It carries the natural colour's two textures.
    /// </summary>
    public static GameObject LineTemplate(Engine engine, GameObject? parent, Sprite texture, Sprite secondTexture, bool behind = false)
    {
        var template = new GameObject(engine, behind ? "Strand line behind" : "Strand line", parent);
        var line = template.AddComponent<StrandLineRenderer>();
        line.Texture = texture;
        // The hair behind the head is fewer strands, drawn broader so they close into one mass round the neck.
        line.Width = behind ? LineWidth * BackLineWidening : LineWidth;
        line.SortingOrder = behind ? 1 : 5;
        template.AddComponent<StrandLook>().SecondTexture = secondTexture;
        template.SetActive(false);
        return template;
    }
}
