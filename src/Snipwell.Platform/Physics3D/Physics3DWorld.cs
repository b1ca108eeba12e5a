using System.Runtime.InteropServices;

namespace Snipwell.Platform;

/// <summary>
/// The 3D volumes: boxes, trigger spheres, and rays from the camera.
/// <para>
/// Broad phase: a uniform grid over x/y, built from the boxes' bounds. Strand hair puts a box on every point and the
/// points move every frame, so the grid is brought up to date lazily, when a ray or a sphere asks. A box's transform
/// tells the world when it (or an ancestor) moves, and a box when its centre or size changes, so only boxes that
/// moved are looked at: one that stays within the bounds it was filed under (its own, widened by a quarter cell) only
/// has its shape refitted, and the grid is rebuilt (a counting sort into reused arrays) only when a box leaves them,
/// or boxes come or go. Scanning
/// every box for a changed version instead costs a cache miss per box per query, milliseconds at 30,000.
/// An orthographic ray runs along z, so it looks at a single cell.
/// </para>
/// </summary>
public sealed class Physics3DWorld : ITransformWatcher
{
    private readonly Engine engine;

    // The enabled boxes, packed (a removed box's place is taken by the last one).
    private BoxCollider3D?[] boxes = new BoxCollider3D?[256];
    private Box3[] shapes = new Box3[256];
    private CellRange[] ranges = new CellRange[256];
    private Vector2[] fatMin = new Vector2[256], fatMax = new Vector2[256]; // the bounds each box was filed under
    private int[] stamps = new int[256];
    private int count, nextBoxId, nextSphereId, stamp;
    private readonly List<BoxCollider3D> moved = new();

    // The grid: cell (x, y) holds cellItems[cellStart[c] .. cellStart[c + 1]), c = y * nx + x.
    private float gridX, gridY, invCellW = 1, invCellH = 1;
    private int nx = 1, ny = 1;
    private int[] cellStart = new int[2], cellCursor = new int[1], cellItems = new int[256];
    private bool gridDirty = true;

    private readonly List<SphereTrigger3D> spheres = new();
    private Dictionary<long, Pair> touching = new(), found = new();
    private readonly List<(Phase Phase, Pair Pair)> events = new();
    private readonly List<Component> handlers = new();
    private bool stepping;

    internal Physics3DWorld(Engine engine) => this.engine = engine;

    /// <summary>Depth the camera looks from: rays start here and run along +z.</summary>
    public float CameraDepth { get; set; } = -10f;

    public int BoxCount => count;

    /// <summary>How many times the grid has been rebuilt (for tuning and tests).</summary>
    public int GridRebuilds { get; private set; }

    // --- membership ---------------------------------------------------------------------------------

    internal void Add(BoxCollider3D b)
    {
        if (b.slot >= 0) return;
        if (b.id == 0) b.id = ++nextBoxId;
        if (count == boxes.Length) Grow(count * 2);
        boxes[count] = b;
        b.slot = count++;
        b.Transform.watcher = this;
        Queue(b); // shaped at the next query
        gridDirty = true;
    }

    internal void Remove(BoxCollider3D b)
    {
        var i = b.slot;
        if (i < 0) return;
        var last = --count;
        if (i != last)
        {
            boxes[i] = boxes[last];
            shapes[i] = shapes[last];
            ranges[i] = ranges[last];
            fatMin[i] = fatMin[last];
            fatMax[i] = fatMax[last];
            stamps[i] = stamps[last];
            boxes[i]!.slot = i;
        }
        boxes[last] = null;
        b.slot = -1;
        gridDirty = true;
        // Boxes waiting to be refitted that have gone are dropped once they outnumber the boxes left (a
        // scene letting go of its boxes), so a scene that never asks the world anything does not keep the
        // last one's objects alive through this list.
        if (moved.Count > 2 * count) DropGone();
        var comps = b.owner!.components;
        for (var k = 0; k < comps.Count; k++) if (comps[k] is BoxCollider3D { slot: >= 0 }) return;
        b.Transform.watcher = null;
    }

    private void DropGone()
    {
        var j = 0;
        for (var k = 0; k < moved.Count; k++)
        {
            var m = moved[k];
            if (m.slot >= 0) moved[j++] = m;
            else m.queued = false;
        }
        moved.RemoveRange(j, moved.Count - j);
    }

    internal void Add(SphereTrigger3D s)
    {
        if (s.inWorld) return;
        if (s.id == 0) s.id = ++nextSphereId;
        s.inWorld = true;
        spheres.Add(s);
    }

    internal void Remove(SphereTrigger3D s)
    {
        if (!s.inWorld) return;
        s.inWorld = false;
        spheres.Remove(s);
    }

    private void Grow(int size)
    {
        Array.Resize(ref boxes, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref ranges, size);
        Array.Resize(ref fatMin, size);
        Array.Resize(ref fatMax, size);
        Array.Resize(ref stamps, size);
    }

    // --- keeping the grid up to date -------------------------------------------------------------

    void ITransformWatcher.TransformChanged(Transform transform)
    {
        var comps = transform.GameObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is BoxCollider3D b) Queue(b);
    }

    internal void Queue(BoxCollider3D b)
    {
        if (b.queued || b.slot < 0) return;
        b.queued = true;
        moved.Add(b);
    }

    private void Sync()
    {
        for (var k = 0; k < moved.Count; k++)
        {
            var b = moved[k];
            b.queued = false;
            var i = b.slot;
            if (i < 0) continue;
            shapes[i] = b.ComputeBox();
            ref readonly var f = ref shapes[i].Face;
            if (!gridDirty && (f.Min.X < fatMin[i].X || f.Min.Y < fatMin[i].Y || f.Max.X > fatMax[i].X || f.Max.Y > fatMax[i].Y))
                gridDirty = true;
        }
        moved.Clear();
        if (gridDirty) Rebuild();
    }

    private void Rebuild()
    {
        gridDirty = false;
        GridRebuilds++;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, extent = 0;
        for (var i = 0; i < count; i++)
        {
            var f = shapes[i].Face;
            if (f.Min.X < x0) x0 = f.Min.X;
            if (f.Min.Y < y0) y0 = f.Min.Y;
            if (f.Max.X > x1) x1 = f.Max.X;
            if (f.Max.Y > y1) y1 = f.Max.Y;
            var e = (f.Max.X - f.Min.X + f.Max.Y - f.Min.Y) / 2f;
            if (e > 0) extent += e;
        }
        if (count == 0 || x0 > x1 || y0 > y1) { x0 = y0 = 0; x1 = y1 = 1; }
        var w = MathF.Max(x1 - x0, 1e-3f);
        var h = MathF.Max(y1 - y0, 1e-3f);
        // About one box to a cell, but no cell smaller than a typical box (or boxes would sit in many cells each).
        var cell = MathF.Max(MathF.Sqrt(w * h / Math.Max(count, 1)), extent / Math.Max(count, 1));
        cell = MathF.Max(cell, 1e-3f);
        nx = Math.Clamp((int)MathF.Ceiling(w / cell), 1, 2048);
        ny = Math.Clamp((int)MathF.Ceiling(h / cell), 1, 2048);
        gridX = x0;
        gridY = y0;
        invCellW = nx / w;
        invCellH = ny / h;

        var margin = new Vector2(0.25f / invCellW, 0.25f / invCellH);
        var cells = nx * ny;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        if (cellCursor.Length < cells) cellCursor = new int[cells];
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            // Filed under bounds a little larger than the box, so a box that sways a little stays where it is filed.
            var fmin = fatMin[i] = shapes[i].Face.Min - margin;
            var fmax = fatMax[i] = shapes[i].Face.Max + margin;
            var r = ranges[i] = RangeOf(fmin, fmax);
            for (var y = r.Y0; y <= r.Y1; y++)
                for (var x = r.X0; x <= r.X1; x++) cellStart[y * nx + x + 1]++;
        }
        for (var c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        var total = cellStart[cells];
        if (cellItems.Length < total) cellItems = new int[Math.Max(total, cellItems.Length * 2)];
        Array.Copy(cellStart, cellCursor, cells);
        for (var i = 0; i < count; i++)
        {
            var r = ranges[i];
            for (var y = r.Y0; y <= r.Y1; y++)
                for (var x = r.X0; x <= r.X1; x++) cellItems[cellCursor[y * nx + x]++] = i;
        }
    }

    private CellRange RangeOf(Vector2 min, Vector2 max) => new(
        CellX(min.X), CellY(min.Y), CellX(max.X), CellY(max.Y));

    // Points beyond the grid fall in its border cells (and NaN in the first), so every box and query lands somewhere.
    private int CellX(float x) => Math.Clamp((int)MathF.Floor((x - gridX) * invCellW), 0, nx - 1);

    private int CellY(float y) => Math.Clamp((int)MathF.Floor((y - gridY) * invCellH), 0, ny - 1);

    private int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        return stamp;
    }

    private static bool OnLayer(BoxCollider3D b, int layerMask)
    {
        var layer = b.owner!.Layer;
        return (uint)layer < 32 && (layerMask & (1 << layer)) != 0;
    }

    // --- rays ---------------------------------------------------------------------------------------

    /// <summary>The ray from the camera through a design-pixel point.</summary>
    public Ray3 ScreenPointToRay(Vector2 screen)
    {
        var w = engine.View.ScreenToWorld(screen);
        return new Ray3(new Vector3(w, CameraDepth), Vector3.UnitZ);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every enabled box on a layer in
    /// <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>, nearest first, as the
    /// boxes stand now. Returns how many. Allocates nothing once the list has grown to size.
    /// </summary>
    public int RaycastAll(Ray3 ray, float maxDistance, int layerMask, List<RaycastHit3D> results)
    {
        results.Clear();
        var len = ray.Direction.Length();
        if (count == 0 || !(maxDistance >= 0) || !(len > 1e-12f) || float.IsNaN(ray.Origin.X + ray.Origin.Y + ray.Origin.Z)) return 0;
        Sync();
        var d = ray.Direction / len;
        var o = ray.Origin;
        var reach = MathF.Min(maxDistance, 1e7f);
        var end = o + d * reach;
        int cx0 = CellX(MathF.Min(o.X, end.X)), cx1 = CellX(MathF.Max(o.X, end.X));
        int cy0 = CellY(MathF.Min(o.Y, end.Y)), cy1 = CellY(MathF.Max(o.Y, end.Y));
        var now = NextStamp();
        // A ray along z stays in one cell; a slanted one visits every cell under its footprint's bounds.
        for (var y = cy0; y <= cy1; y++)
            for (var x = cx0; x <= cx1; x++)
            {
                var c = y * nx + x;
                for (var k = cellStart[c]; k < cellStart[c + 1]; k++)
                {
                    var i = cellItems[k];
                    if (stamps[i] == now) continue;
                    stamps[i] = now;
                    var b = boxes[i]!;
                    if (!OnLayer(b, layerMask)) continue;
                    if (!shapes[i].Raycast(o, d, maxDistance, out var t)) continue;
                    results.Add(new RaycastHit3D { Collider = b, Distance = t, Point = o + d * t });
                }
            }
        // A ray meets a handful of boxes: an insertion sort, which unlike the library sorts allocates nothing.
        var span = CollectionsMarshal.AsSpan(results);
        for (var i = 1; i < span.Length; i++)
        {
            var hit = span[i];
            var j = i - 1;
            for (; j >= 0 && span[j].Distance > hit.Distance; j--) span[j + 1] = span[j];
            span[j + 1] = hit;
        }
        return results.Count;
    }

    // --- trigger spheres ------------------------------------------------------------------------

    internal void Step(float dt)
    {
        _ = dt;
        if (stepping || (spheres.Count == 0 && touching.Count == 0)) return;
        stepping = true;
        try
        {
            if (spheres.Count > 0) Sync();
            for (var s = 0; s < spheres.Count; s++) Gather(spheres[s]);
            foreach (var (_, old) in touching) events.Add((Phase.Exit, old));
            touching.Clear();
            (touching, found) = (found, touching);
            Dispatch();
        }
        finally { stepping = false; }
    }

    private void Gather(SphereTrigger3D sphere)
    {
        var (c, r) = sphere.ComputeSphere();
        if (float.IsNaN(c.X + c.Y + c.Z + r)) return;
        var range = RangeOf(new Vector2(c.X - r, c.Y - r), new Vector2(c.X + r, c.Y + r));
        var now = NextStamp();
        for (var y = range.Y0; y <= range.Y1; y++)
            for (var x = range.X0; x <= range.X1; x++)
            {
                var cell = y * nx + x;
                for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                {
                    var i = cellItems[k];
                    if (stamps[i] == now) continue;
                    stamps[i] = now;
                    var b = boxes[i]!;
                    if (b.owner == sphere.owner || !OnLayer(b, sphere.LayerMask)) continue;
                    if (!shapes[i].OverlapsSphere(c, r)) continue;
                    var key = ((long)sphere.id << 32) | (uint)b.id;
                    var pair = new Pair(sphere, b);
                    events.Add((touching.Remove(key) ? Phase.Stay : Phase.Enter, pair));
                    found[key] = pair;
                }
            }
    }

    private void Dispatch()
    {
        // Ends first, then begins, then stays; the sphere's object hears before the box's.
        for (var pass = 0; pass < 3; pass++)
        {
            var phase = pass == 0 ? Phase.Exit : pass == 1 ? Phase.Enter : Phase.Stay;
            for (var i = 0; i < events.Count; i++)
            {
                if (events[i].Phase != phase) continue;
                var (s, b) = events[i].Pair;
                Tell(s.owner, phase, b, null);
                Tell(b.owner, phase, null, s);
            }
        }
        events.Clear();
    }

    private void Tell(GameObject? o, Phase phase, BoxCollider3D? box, SphereTrigger3D? sphere)
    {
        handlers.Clear();
        if (o == null || o.destroyed || !o.activeInHierarchy) return;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ITriggerHandler3D && comps[i].IsActiveAndEnabled) handlers.Add(comps[i]);
        for (var i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (!c.IsActiveAndEnabled) continue;
            var h = (ITriggerHandler3D)c;
            try
            {
                if (box != null)
                {
                    if (phase == Phase.Enter) h.OnTriggerEnter3D(box);
                    else if (phase == Phase.Stay) h.OnTriggerStay3D(box);
                    else h.OnTriggerExit3D(box);
                }
                else
                {
                    if (phase == Phase.Enter) h.OnTriggerEnter3D(sphere!);
                    else if (phase == Phase.Stay) h.OnTriggerStay3D(sphere!);
                    else h.OnTriggerExit3D(sphere!);
                }
            }
            catch (Exception ex) { engine.Log.Error($"{c.GetType().Name}.OnTrigger{phase}3D on '{c.owner?.Path}' failed: {ex}"); }
        }
        handlers.Clear();
    }

    private enum Phase : byte { Enter, Stay, Exit }

    private readonly record struct Pair(SphereTrigger3D Sphere, BoxCollider3D Box);

    private readonly record struct CellRange(int X0, int Y0, int X1, int Y1);
}
