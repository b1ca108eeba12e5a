namespace Snipwell.Platform;

/// <summary>
/// The 2D contact world. Each physics step it moves the bodies, then finds the overlapping pairs of enabled shapes
/// (sort and sweep on x, then an exact test) and reports begin, stay and end as the differences between this step's
/// pairs and the last step's, to both sides. The arrays and sets are kept from step to step, so a steady scene
/// steps without allocating.
/// <para>
/// Which pairs are reported: a pair where either shape is a trigger is a trigger contact, whether or not any body is
/// involved (the drag tools and the zones they are dragged over are plain shapes moved by code). A pair of solid
/// shapes is a collision only if at least one of them moves with a body that is not static; two plain shapes or two
/// static ones never collide. Shapes on the same object, or moving with the same body, never touch each other.
/// </para>
/// <para>
/// Within a step, ends are told first, then begins, then stays, each side's object after the other's. Handlers may
/// enable, disable or destroy shapes: the step's events are decided before any is told, and a shape disabled by a
/// handler has its contacts ended at the next step.
/// </para>
/// </summary>
public sealed class Physics2DWorld
{
    private readonly Engine engine;
    private readonly List<Collider2D> shapes = new();
    private readonly List<Rigidbody2D> bodies = new();
    private int nextId;
    private bool stepping;

    // Broad phase, reused.
    private Collider2D[] live = new Collider2D[64];
    private Shape2D[] geometry = new Shape2D[64];
    private float[] keys = new float[64];
    private int[] order = new int[64];
    // The bounds in sorted order, side by side, so the sweep reads memory in a row instead of visiting each shape.
    private float[] maxX = new float[64], minY = new float[64], maxY = new float[64];

    // The pairs of the last step, and those being found this step.
    private Dictionary<long, Contact> touching = new();
    private Dictionary<long, Contact> found = new();
    private readonly List<ContactEvent> events = new();
    private readonly Stack<Collision2D> spareCollisions = new();
    private readonly List<Vector2> points = new(8);
    private readonly List<Component> handlers = new();

    internal Physics2DWorld(Engine engine) => this.engine = engine;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>The enabled shapes, in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Shapes => shapes;

    public IReadOnlyList<Rigidbody2D> Bodies => bodies;

    /// <summary>How many pairs touched at the last step.</summary>
    public int ContactCount => touching.Count;

    internal void Add(Collider2D c)
    {
        if (c.inWorld) return;
        if (c.id == 0) c.id = ++nextId;
        c.inWorld = true;
        shapes.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!c.inWorld) return;
        c.inWorld = false;
        shapes.Remove(c);
    }

    internal void Add(Rigidbody2D b)
    {
        if (b.inWorld) return;
        b.inWorld = true;
        bodies.Add(b);
    }

    internal void Remove(Rigidbody2D b)
    {
        if (!b.inWorld) return;
        b.inWorld = false;
        bodies.Remove(b);
    }

    /// <summary>Whether the two shapes touched at the last physics step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) => a.id != 0 && b.id != 0 && touching.ContainsKey(Key(a, b));

    /// <summary>Every enabled shape containing the world point, as the shapes stand now.</summary>
    public void OverlapPointAll(Vector2 world, List<Collider2D> results)
    {
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].IsActiveAndEnabled && shapes[i].OverlapPoint(world)) results.Add(shapes[i]);
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var lo = Math.Min(a.id, b.id);
        var hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    internal void Step(float dt)
    {
        if (stepping) return;
        stepping = true;
        try
        {
            for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt, Gravity);
            FindContacts();
            Dispatch();
        }
        finally { stepping = false; }
    }

    private void FindContacts()
    {
        var n = shapes.Count;
        if (live.Length < n)
        {
            var size = Math.Max(n, live.Length * 2);
            live = new Collider2D[size];
            geometry = new Shape2D[size];
            keys = new float[size];
            order = new int[size];
            maxX = new float[size];
            minY = new float[size];
            maxY = new float[size];
        }
        for (var i = 0; i < n; i++)
        {
            var s = shapes[i];
            ref var g = ref geometry[i];
            g = s.ComputeShape();
            s.body = s.AttachedRigidbody;
            live[i] = s;
            keys[i] = g.Min.X;
            order[i] = i;
        }
        Array.Sort(keys, order, 0, n);
        for (var k = 0; k < n; k++)
        {
            ref var g = ref geometry[order[k]];
            maxX[k] = g.Max.X;
            minY[k] = g.Min.Y;
            maxY[k] = g.Max.Y;
        }

        for (var i = 0; i < n; i++)
        {
            var right = maxX[i];
            var bottom = minY[i];
            var top = maxY[i];
            for (var j = i + 1; j < n && keys[j] <= right; j++)
            {
                if (top < minY[j] || maxY[j] < bottom) continue;
                int ia = order[i], ib = order[j];
                if (live[ia].id < live[ib].id) Consider(ia, ib); else Consider(ib, ia);
            }
        }

        // Whatever touched last step and was not found again has ended.
        foreach (var (_, old) in touching) events.Add(new ContactEvent(Phase.Exit, old));
        touching.Clear();
        (touching, found) = (found, touching);
        Array.Clear(live, 0, n); // hold no shape alive between steps
    }

    private void Consider(int ia, int ib)
    {
        var a = live[ia];
        var b = live[ib];
        if (a.owner == b.owner) return;
        if (a.body != null && a.body == b.body) return;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !Moves(a.body) && !Moves(b.body)) return;

        points.Clear();
        if (!Shape2D.Overlap(geometry[ia], geometry[ib], trigger ? null : points)) return;

        var key = Key(a, b);
        Contact contact;
        if (touching.Remove(key, out var old))
        {
            if (old.Trigger == trigger)
            {
                contact = old;
                events.Add(new ContactEvent(Phase.Stay, contact));
            }
            else
            {
                // The trigger flag changed while touching: the old kind of contact ends, the new one begins.
                events.Add(new ContactEvent(Phase.Exit, old));
                contact = NewContact(a, b, trigger);
                events.Add(new ContactEvent(Phase.Enter, contact));
            }
        }
        else
        {
            contact = NewContact(a, b, trigger);
            events.Add(new ContactEvent(Phase.Enter, contact));
        }
        if (!trigger) Fill(contact);
        found[key] = contact;
    }

    private static bool Moves(Rigidbody2D? body) => body != null && body.BodyType != BodyType.Static;

    private Contact NewContact(Collider2D a, Collider2D b, bool trigger)
    {
        if (trigger) return new Contact(a, b, true, null, null);
        var forA = spareCollisions.Count > 0 ? spareCollisions.Pop() : new Collision2D();
        var forB = spareCollisions.Count > 0 ? spareCollisions.Pop() : new Collision2D();
        forA.Collider = b;
        forA.OtherCollider = a;
        forB.Collider = a;
        forB.OtherCollider = b;
        return new Contact(a, b, false, forA, forB);
    }

    private void Fill(in Contact c)
    {
        var va = c.A.body?.Velocity ?? Vector2.Zero;
        var vb = c.B.body?.Velocity ?? Vector2.Zero;
        c.ForA!.Rigidbody = c.B.body;
        c.ForA.RelativeVelocity = vb - va;
        c.ForA.ContactPoints.Clear();
        c.ForA.ContactPoints.AddRange(points);
        c.ForB!.Rigidbody = c.A.body;
        c.ForB.RelativeVelocity = va - vb;
        c.ForB.ContactPoints.Clear();
        c.ForB.ContactPoints.AddRange(points);
    }

    private void Dispatch()
    {
        // Ends first (a tool moving from one zone to the next leaves the first before it enters the second).
        for (var pass = 0; pass < 3; pass++)
        {
            var phase = pass == 0 ? Phase.Exit : pass == 1 ? Phase.Enter : Phase.Stay;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Phase != phase) continue;
                var c = e.Contact;
                if (c.Trigger)
                {
                    TellTrigger(c.A, c.B, phase);
                    TellTrigger(c.B, c.A, phase);
                }
                else
                {
                    TellCollision(c.A, c.ForA!, phase);
                    TellCollision(c.B, c.ForB!, phase);
                }
            }
        }
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Phase != Phase.Exit || e.Contact.Trigger) continue;
            Recycle(e.Contact.ForA!);
            Recycle(e.Contact.ForB!);
        }
        events.Clear();
    }

    private void Recycle(Collision2D c)
    {
        c.Collider = null!;
        c.OtherCollider = null!;
        c.Rigidbody = null;
        c.ContactPoints.Clear();
        spareCollisions.Push(c);
    }

    private void TellTrigger(Collider2D self, Collider2D other, Phase phase)
    {
        if (!Collect<ITriggerHandler2D>(self)) return;
        for (var i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (!c.IsActiveAndEnabled) continue;
            var h = (ITriggerHandler2D)c;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnTriggerEnter2D(other); break;
                    case Phase.Stay: h.OnTriggerStay2D(other); break;
                    default: h.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Report(c, phase, "Trigger", ex); }
        }
        handlers.Clear();
    }

    private void TellCollision(Collider2D self, Collision2D collision, Phase phase)
    {
        if (!Collect<ICollisionHandler2D>(self)) return;
        for (var i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (!c.IsActiveAndEnabled) continue;
            var h = (ICollisionHandler2D)c;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnCollisionEnter2D(collision); break;
                    case Phase.Stay: h.OnCollisionStay2D(collision); break;
                    default: h.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception ex) { Report(c, phase, "Collision", ex); }
        }
        handlers.Clear();
    }

    /// <summary>Snapshots the enabled handlers on the shape's object, so handlers that add or remove components are safe.</summary>
    private bool Collect<T>(Collider2D self) where T : class
    {
        handlers.Clear();
        var o = self.owner;
        if (o == null || o.destroyed || !o.activeInHierarchy) return false;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) handlers.Add(comps[i]);
        return handlers.Count > 0;
    }

    private void Report(Component c, Phase phase, string kind, Exception ex)
        => engine.Log.Error($"{c.GetType().Name}.On{kind}{phase}2D on '{c.owner?.Path}' failed: {ex}");

    private enum Phase : byte { Enter, Stay, Exit }

    private readonly record struct Contact(Collider2D A, Collider2D B, bool Trigger, Collision2D? ForA, Collision2D? ForB);

    private readonly record struct ContactEvent(Phase Phase, Contact Contact);
}
