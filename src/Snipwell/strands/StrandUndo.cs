namespace Snipwell.Strands;

/// <summary>
/// Undo in strand styling. Each tool stroke (a press on the hair, or the grow button held, to its
/// release) that changed the hair can be stepped back, newest first, up to <see cref="Capacity"/>
/// strokes; "start over" brings back the hair the customer came in with (and can itself be undone).
/// A stroke's snapshot is the strands' point arrays and cut, box and dye state, copied into buffers
/// made once when the scene begins, so styling with a history allocates nothing.
/// </summary>
public sealed class StrandUndo : Component
{
    /// <summary>Strokes that can be stepped back.</summary>
    public const int Capacity = 24;

    /// <summary>A point that moved less than this in a stroke counts as not moved (the hair settles by rounding).</summary>
    public const float Stillness = 1e-4f;

    public List<Hair> Strands = new();

    /// <summary>The undo and start-over buttons, pressable only when there is something to go back to.</summary>
    public Button? UndoButton, StartOverButton;

    [NotCopied] private HairSnapshot[] ring = [];
    [NotCopied] private HairSnapshot? start, stroke;
    [NotCopied] private int head, count;
    [NotCopied] private bool strokeOpen, startTaken, endPending;
    [NotCopied] private HairSnapshot? pendingRestore;
    [NotCopied] private StrandLook?[] looks = [];

    /// <summary>Strokes that can be undone now.</summary>
    public int Count => count;

    public bool StrokeOpen => strokeOpen;

    protected override void Start()
    {
        looks = new StrandLook?[Strands.Count];
        for (var s = 0; s < Strands.Count; s++) looks[s] = Strands[s].strandLine?.GetComponent<StrandLook>();
        ring = new HairSnapshot[Capacity];
        for (var i = 0; i < ring.Length; i++) ring[i] = Take(Strands);
        start = Take(Strands);
        stroke = Take(Strands);
        RefreshButtons();
    }

    protected override void OnDestroy()
    {
        if (start == null || stroke == null) return;
        lock (Spare)
        {
            foreach (var snapshot in ring.Append(start).Append(stroke))
                if (Spare.Count < MaxSpare && !Spare.Contains(snapshot)) { snapshot.Forget(); Spare.Push(snapshot); }
        }
        ring = [];
        start = stroke = pendingRestore = null;
    }

    // The buffers outlive the room: the next styling room takes them back instead of making its own.
    // Each holds every point of a head, which makes its arrays large objects, and large objects made at
    // every room change bring on full collections.
    private static readonly Stack<HairSnapshot> Spare = new();
    private const int MaxSpare = 2 * (Capacity + 2);

    private static HairSnapshot Take(List<Hair> strands)
    {
        HairSnapshot? spare = null;
        lock (Spare) if (Spare.Count > 0) spare = Spare.Pop();
        if (spare == null) return new HairSnapshot(strands);
        spare.Fit(strands);
        return spare;
    }

    protected override void Update()
    {
        var keys = Engine.Keys;
        if (keys.IsHeld(GameKey.Control) && keys.WasPressed(GameKey.Z)) Undo();
    }

    protected override void LateUpdate()
    {
        // A stroke is weighed after the hair controller's step of the frame it was let go in: the tools
        // still work the last bit of the pointer's path in that step.
        if (endPending) FinishStroke();
        // Restored after the hair controller's step of this frame, so the hair ends the frame exactly
        // as it was before the stroke.
        if (pendingRestore == null) return;
        pendingRestore.Restore(Strands, looks);
        pendingRestore = null;
        RefreshButtons();
    }

    /// <summary>A stroke begins (the hair was pressed, or the grow button): the hair as it is now is kept.</summary>
    public void BeginStroke()
    {
        if (endPending) FinishStroke();
        if (strokeOpen || start == null || stroke == null) return;
        strokeOpen = true;
        if (!startTaken)
        {
            // The customer's own hair, taken at the first stroke, once she has sat down.
            start.Capture(Strands, looks);
            startTaken = true;
        }
        stroke.Capture(Strands, looks);
    }

    /// <summary>The stroke ends: one that changed the hair goes into the history; one that changed nothing does not.</summary>
    public void EndStroke()
    {
        if (strokeOpen) endPending = true;
    }

    private void FinishStroke()
    {
        endPending = false;
        if (!strokeOpen || stroke == null) return;
        strokeOpen = false;
        if (!stroke.SameAs(Strands, looks)) stroke = Push(stroke);
        RefreshButtons();
    }

    /// <summary>Puts a snapshot on top of the history (forgetting the oldest when full); returns the buffer it replaced, for reuse.</summary>
    private HairSnapshot Push(HairSnapshot snapshot)
    {
        var slot = (head + count) % ring.Length;
        if (count == ring.Length) head = (head + 1) % ring.Length;
        else count++;
        var old = ring[slot];
        ring[slot] = snapshot;
        return old;
    }

    /// <summary>Steps back the last stroke; nothing while a stroke is held or when there is none.</summary>
    public void Undo()
    {
        if (strokeOpen || count == 0 || pendingRestore != null) return;
        count--;
        pendingRestore = ring[(head + count) % ring.Length];
    }

    /// <summary>Brings back the customer's own hair; the hair before it goes into the history.</summary>
    public void StartOver()
    {
        if (strokeOpen || !startTaken || start == null || stroke == null || pendingRestore != null || start.SameAs(Strands, looks)) return;
        stroke.Capture(Strands, looks);
        stroke = Push(stroke);
        pendingRestore = start;
    }

    private void RefreshButtons()
    {
        if (UndoButton != null) UndoButton.Interactable = count > 0;
        if (StartOverButton != null) StartOverButton.Interactable = startTaken;
    }

    /// <summary>Everything of the strands that a stroke can change, in flat arrays made once (and grown when a bigger head takes them over).</summary>
    private sealed class HairSnapshot
    {
        private int[] offsets = [];
        private Vector3[] positions = [];
        private float[] links = [];
        private bool[] boxOn = [];
        private int[] hairLength = [], selected = [], colour = [];
        private Sprite?[] lineTexture = [], firstTexture = [], secondTexture = [];
        private Color[] lookTint = [], lineTint = [];

        public HairSnapshot(List<Hair> strands) => Fit(strands);

        /// <summary>Lays the buffers out for <paramref name="strands"/>, growing only those too small.</summary>
        public void Fit(List<Hair> strands)
        {
            var count = strands.Count;
            if (offsets.Length != count + 1) offsets = new int[count + 1];
            for (var s = 0; s < count; s++) offsets[s + 1] = offsets[s] + strands[s].work.Length;
            var n = offsets[count];
            if (positions.Length < n)
            {
                positions = new Vector3[n];
                links = new float[n];
                boxOn = new bool[n];
            }
            if (hairLength.Length < count)
            {
                hairLength = new int[count];
                selected = new int[count];
                colour = new int[count];
                lineTexture = new Sprite?[count];
                firstTexture = new Sprite?[count];
                secondTexture = new Sprite?[count];
                lookTint = new Color[count];
                lineTint = new Color[count];
            }
        }

        /// <summary>Lets go of the room's pictures while the buffers wait for the next room.</summary>
        public void Forget()
        {
            Array.Clear(lineTexture);
            Array.Clear(firstTexture);
            Array.Clear(secondTexture);
        }

        public void Capture(List<Hair> strands, StrandLook?[] looks)
        {
            for (var s = 0; s < strands.Count; s++)
            {
                var hair = strands[s];
                var at = offsets[s];
                var n = offsets[s + 1] - at;
                hair.work.AsSpan(0, n).CopyTo(positions.AsSpan(at, n));
                hair.links.AsSpan(0, n).CopyTo(links.AsSpan(at, n));
                hair.boxOn.AsSpan(0, n).CopyTo(boxOn.AsSpan(at, n));
                hairLength[s] = hair.hairLength;
                selected[s] = hair.selectedHairpoint;
                colour[s] = hair.ColorID;
                var line = hair.strandLine;
                lineTexture[s] = line?.Texture;
                lineTint[s] = line?.Tint ?? Color.White;
                var look = looks[s];
                firstTexture[s] = look?.texture;
                secondTexture[s] = look?.SecondTexture;
                lookTint[s] = look?.myColor ?? Color.White;
            }
        }

        public void Restore(List<Hair> strands, StrandLook?[] looks)
        {
            for (var s = 0; s < strands.Count; s++)
            {
                var hair = strands[s];
                var at = offsets[s];
                var n = offsets[s + 1] - at;
                positions.AsSpan(at, n).CopyTo(hair.work.AsSpan(0, n));
                links.AsSpan(at, n).CopyTo(hair.links.AsSpan(0, n));
                // The restored shape is where the hair rests again (a cut or a comb stroke had moved its rest).
                hair.Settle();
                for (var i = 0; i < n; i++) hair.SetBox(i, boxOn[at + i]);
                hair.hairLength = hairLength[s];
                hair.selectedHairpoint = selected[s];
                hair.ColorID = colour[s];
                if (hair.strandLine is { } line)
                {
                    line.Texture = lineTexture[s];
                    line.Tint = lineTint[s];
                    if (looks[s] is { } look)
                    {
                        look.texture = firstTexture[s];
                        look.SecondTexture = secondTexture[s];
                        look.myColor = lookTint[s];
                    }
                }
                hair.WritePointObjects();
            }
        }

        /// <summary>Whether the strands are still as captured (points within <see cref="Stillness"/>).</summary>
        public bool SameAs(List<Hair> strands, StrandLook?[] looks)
        {
            for (var s = 0; s < strands.Count; s++)
            {
                var hair = strands[s];
                var at = offsets[s];
                var n = offsets[s + 1] - at;
                if (hair.hairLength != hairLength[s] || hair.ColorID != colour[s] || hair.selectedHairpoint != selected[s]) return false;
                if (hair.strandLine is { } line && (!ReferenceEquals(line.Texture, lineTexture[s]) || line.Tint != lineTint[s])) return false;
                if (looks[s] is { } look && look.myColor != lookTint[s]) return false;
                var w = hair.work;
                for (var i = 0; i < n; i++)
                {
                    if (hair.boxOn[i] != boxOn[at + i] || hair.links[i] != links[at + i]) return false;
                    if (Vector3.DistanceSquared(w[i], positions[at + i]) > Stillness * Stillness) return false;
                }
            }
            return true;
        }
    }
}
