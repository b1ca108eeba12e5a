namespace Snipwell.Jobs;

/// <summary>The building blocks of the templates: layered images, contact zones and drag tools.</summary>
internal static class Rig
{
    /// <summary>How much larger than their art the customers are drawn.</summary>
    public const float PictureScale = 1.3f;

    /// <summary>
    /// Half the height of a head layer's art: head art y (pixels down from the art's top) is the local y
    /// <c>HalfHead - y</c> of a layer laid over the head (up from the layer's middle).
    /// </summary>
    public const float HalfHead = ArtJobs.HeadH / 2;

    /// <summary>Where the picture's centre sits in its customer (design pixels, y up): the head in the middle of the mirror.</summary>
    public static readonly Vector2 PicturePosition = new(0, -137);

    /// <summary>Where a waiting tool rests: on the top tray of the trolley beside the chair (see the salon backdrop).</summary>
    public static readonly Vector2 TrayHome = new(SalonBackdrop.TrolleyX - CameraView.DesignWidth / 2, CameraView.DesignHeight / 2 - SalonBackdrop.TrolleyTopTrayY + 66);

    /// <summary>Where the tools wait off stage, to the right at the tray's height.</summary>
    public static readonly Vector2 TrayPark = new(1250, TrayHome.Y);

    /// <summary>The lower tray of the trolley, where a kit of several pieces (the dye's tube and brush) waits.</summary>
    public static readonly Vector2 LowerTrayHome = new(TrayHome.X, CameraView.DesignHeight / 2 - SalonBackdrop.TrolleyLowerTrayY);

    /// <summary>The head canvas's centre in the picture's own coordinates.</summary>
    public static readonly Vector2 HeadLayerPosition = new(0, 130);

    public static readonly Vector2 HeadSize = new(ArtJobs.HeadW, ArtJobs.HeadH);

    /// <summary>A head-canvas pixel (origin top left, y down) in the picture's coordinates (y up).</summary>
    public static Vector2 Head(float hx, float hy) => new(hx - ArtJobs.HeadW / 2, 310 - hy);

    public static Vector2 Head(Vector2 p) => Head(p.X, p.Y);

    public static Image Img(GameObject parent, string name, Sprite? sprite, Vector2 size, Vector2 at, bool active = true, float alpha = 1f)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Size = size;
        img.AcceptsPointer = false;
        img.Color = Color.White.WithAlpha(alpha);
        if (!active) o.SetActive(false);
        return img;
    }

    /// <summary>A layer on the head canvas, stacked exactly over the bust's head.</summary>
    public static Image HeadLayer(GameObject parent, string name, Sprite? sprite, bool active = true, float alpha = 1f) =>
        Img(parent, name, sprite, HeadSize, HeadLayerPosition, active, alpha);

    public static GameObject Group(GameObject parent, string name, bool active = true)
    {
        var o = new GameObject(name, parent);
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>A trigger box on an object of its own.</summary>
    public static GameObject Zone(GameObject parent, string name, Vector2 at, Vector2 size, string tag = GameObject.Untagged)
    {
        var o = new GameObject(name, parent) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(at, 0);
        Box(o, size);
        return o;
    }

    public static BoxCollider2D Box(GameObject o, Vector2 size, Vector2 offset = default)
    {
        var b = o.AddComponent<BoxCollider2D>();
        b.IsTrigger = true;
        b.Size = size;
        b.Offset = offset;
        return b;
    }

    /// <summary>A zone that relays contacts of shapes tagged <paramref name="tag"/> to wired calls.</summary>
    public static TriggerEvents Relay(GameObject o, string tag)
    {
        var t = o.AddComponent<TriggerEvents>();
        t.Tag = tag;
        return t;
    }

    /// <summary>
    /// The hair layer the dryer works on, the same for the haircut and the dye: the wet hair, an animation of
    /// two frames for each side the dryer blows on (shown by the job while it blows), three water drops, and a
    /// contact zone on each side (0 the right of the head, 1 the left) that tells the job when the dryer,
    /// tagged <paramref name="dryerTag"/>, comes (<paramref name="onEnter"/>) and goes (<paramref name="onLeave"/>).
    /// </summary>
    public static Image DryingLayer(GameObject picture, CustomerRig rig, Component job, Sprite wetHair,
        CustomerLook dryingLook, int cut, string dryerTag, string onEnter, string onLeave)
    {
        var g = ArtJobs.G(dryingLook.Kind);
        var headY = CustomerArt.HeadCentre.Y;
        var drying = HeadLayer(picture, "HairDryingParent", wetHair, active: false);
        for (var side = 0; side < 2; side++)
        {
            var seq = drying.GameObject.AddComponent<SpriteSequence>();
            seq.Frames = [ArtJobs.Drying(dryingLook, cut, side, 0), ArtJobs.Drying(dryingLook, cut, side, 1)];
            seq.FramesPerSecond = 6f;
            seq.Enabled = false;
        }
        foreach (var (x, y) in new[] { (-0.6f, -0.5f), (0.3f, -0.8f), (0.75f, -0.3f) })
            Img(drying.GameObject, "Drop", ArtJobs.WaterDrop, new Vector2(30, 40), new Vector2(x * g.Rx, HalfHead - headY - y * g.Ry));
        for (var side = 0; side < 2; side++)
        {
            var x = (side == 0 ? 1 : -1) * g.Rx * 0.55f;
            var zone = Zone(drying.GameObject, $"DryZone {side}", new Vector2(x, HalfHead - headY + g.Ry * 0.4f), new Vector2(g.Rx * 0.9f, g.Ry * 1.2f));
            var relay = Relay(zone, dryerTag);
            relay.Trigger.Wire(job, onEnter, side);
            relay.TriggerExit.Wire(job, onLeave, side);
            rig.DryZones.Add(zone);
        }
        return drying;
    }

    public sealed record ToolSpec(
        string Name,
        Sprite Rest,
        Vector2 Home,
        Vector2 Park,
        string ContactName,
        string ContactTag,
        Vector2 ContactAt,
        Vector2 ContactSize,
        bool Draggable = true,
        Sprite? Effect = null,
        Vector2 EffectAt = default,
        Vector2 EffectSize = default,
        float Scale = 0.8f,
        bool StartsHome = false);

    /// <summary>
    /// A drag tool: its picture, a grab box, a working effect as its first child and the contact shape the
    /// customer's zones test as its second; a spring-back whose home is taken when the entry slide ends; an
    /// entry slide (first position tween) and an exit slide (second). It waits off stage, untouchable.
    /// </summary>
    public static GameObject BuildTool(GameObject customer, ToolSpec s)
    {
        var o = new GameObject(s.Name, customer) { Tag = "Tool" };
        o.Transform.LocalPosition = new Vector3(s.StartsHome ? s.Home : s.Park, 0);
        o.Transform.LocalScale = new Vector3(s.Scale, s.Scale, 1);
        var img = o.AddComponent<Image>();
        img.Sprite = s.Rest;
        img.Size = new Vector2(ToolArt.Size, ToolArt.Size);
        img.AcceptsPointer = false;
        // Later tools lie above earlier ones, for the finger as for the eye.
        Box(o, new Vector2(170, 170)).PointerOrder = 10 + customer.ChildCount;

        var effect = new GameObject("Effect", o);
        effect.Transform.LocalPosition = new Vector3(s.EffectAt, 0);
        if (s.Effect != null)
        {
            var e = effect.AddComponent<Image>();
            e.Sprite = s.Effect;
            e.Size = s.EffectSize;
            e.AcceptsPointer = false;
        }
        effect.SetActive(false);

        var contact = new GameObject(s.ContactName, o) { Tag = s.ContactTag };
        contact.Transform.LocalPosition = new Vector3(s.ContactAt, 0);
        Box(contact, s.ContactSize);

        if (s.Draggable) o.AddComponent<DragTool>();
        var spring = o.AddComponent<ToolController>();
        // A tool that waits off stage takes its home when its entry slide ends (wired below), never by the timer.
        spring.DelayedPosition = !s.StartsHome;
        spring.DelayTimer = 1e6f;

        // The entry slide is the tool's first position tween and the exit slide its second (JobTools counts on it).
        Move(o, s.Park, s.Home, 0.6f, Ease.OutBack).OnFinished.Wire(spring, nameof(ToolController.SetStartPosition));
        Move(o, s.Home, s.Park, 0.5f, Ease.InQuad);

        o.AddComponent<WatchedTool>();
        return o;
    }

    /// <summary>A position tween after the others on the object (a further move).</summary>
    public static Tweener Move(GameObject o, Vector2 from, Vector2 to, float seconds, Ease ease = Ease.InOutQuad)
    {
        var t = o.AddComponent<Tweener>();
        t.From = new Vector3(from, 0);
        t.To = new Vector3(to, 0);
        t.Duration = seconds;
        t.Ease = ease;
        t.Enabled = false;
        return t;
    }

    /// <summary>The picture the job runs on: the bust, scaled, with the job controller on it.</summary>
    public static GameObject Picture(GameObject customer, Sprite bust)
    {
        var p = new GameObject("Picture", customer);
        p.Transform.LocalPosition = new Vector3(PicturePosition, 0);
        p.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        var img = p.AddComponent<Image>();
        img.Sprite = bust;
        img.Size = new Vector2(ArtJobs.BustW, ArtJobs.BustH);
        img.AcceptsPointer = false;
        return p;
    }

    /// <summary>
    /// The start of a customer whose job runs on its picture (the haircut and the dye, whose zones sit on the
    /// bust): the customer with its rig, the front bust (bearded when the look has a beard) and the job on it.
    /// </summary>
    public static (GameObject Customer, CustomerRig Rig, GameObject Picture, TJob Job) PictureJob<TJob>(
        GameObject parent, string name, CustomerLook look) where TJob : Component, new()
    {
        var beard = look.Beard != BeardStyle.None;
        var customer = new GameObject(name, parent);
        var rig = customer.AddComponent<CustomerRig>();
        var picture = Picture(customer, ArtJobs.Bust(look, View.Front, beard));
        rig.Picture = picture;
        var job = picture.AddComponent<TJob>();
        rig.Job = job;
        return (customer, rig, picture, job);
    }

    /// <summary>The face's moving parts: eyes that follow the tool in use, and the mouth that smiles.</summary>
    public static Image Face(GameObject parent, CustomerLook look, Transform? firstTarget)
    {
        var g = ArtJobs.G(look.Kind);
        var face = Group(parent, "Face");
        for (var side = -1; side <= 1; side += 2)
        {
            var at = Head(ArtJobs.HeadW / 2 + side * g.EyeDx, CustomerArt.HeadCentre.Y + g.EyeY);
            var white = Img(face, side < 0 ? "Eye L" : "Eye R", ArtJobs.EyeWhite(look), new Vector2(60, 60), at);
            var iris = Img(white.GameObject, "Iris", ArtJobs.Iris(look), new Vector2(40, 40), new Vector2(0, -2));
            var eye = iris.GameObject.AddComponent<ToolFollowingEye>();
            eye.RestTarget = firstTarget;
        }
        var mouthAt = Head(ArtJobs.HeadW / 2, CustomerArt.HeadCentre.Y + g.MouthY - 20 + 30);
        var lips = Img(face, "Lips", ArtJobs.Mouth(look, Mouth.Idle), new Vector2(80, 60), mouthAt);
        var idle = lips.GameObject.AddComponent<SpriteSequence>();
        idle.Frames = [ArtJobs.Mouth(look, Mouth.Idle)];
        return lips;
    }

    /// <summary>A relay on the picture that starts the first tool's entry slide when the customer comes in.</summary>
    public static void SlideInAtStart(GameObject picture, GameObject tool, float delay = 0.4f)
    {
        var start = picture.AddComponent<TriggerEvents>();
        start.Tag = "(none)";
        start.StartTime = delay;
        if (Tweener.At(tool, JobTools.EntrySlide) is { } t) start.OnStart.Wire(t, nameof(Tweener.PlayForward));
        JobTools.SetTouchable(tool, true);
    }

    /// <summary>A hidden copyable effect: hair bits that fall and fade, then remove themselves.</summary>
    public static GameObject HairBitsTemplate(GameObject parent, Sprite bits)
    {
        var o = new GameObject("HairBits", parent);
        var img = o.AddComponent<Image>();
        img.Sprite = bits;
        img.Size = new Vector2(40, 40);
        img.AcceptsPointer = false;
        o.AddComponent<FallingBits>();
        o.SetActive(false);
        return o;
    }
}
