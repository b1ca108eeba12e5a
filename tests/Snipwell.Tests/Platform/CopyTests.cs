/*
 * Checks that Instantiate gives a copy which refers to its own parts and shares nothing it should
 * own. Build makes a fresh host and a template whose Holder keeps references in plain fields,
 * lists, arrays, records, structs, a dictionary, a set and wired events. The tests copy that
 * template, find the copy's parts by name and compare identities: a reference into the template
 * must lead to the matching part of the copy, and one that leads outside must stay as it was.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class CopyTests
{
    private sealed class Mover : Component
    {
        public int Moves;
        public float LastValue;
        public void Move() => Moves++;
        public void Take(float v) => LastValue = v;
    }

    /// <summary>
    /// Held by reference but not a component, so the copier has to duplicate it and remap what is
    /// inside. Self lets a record point at itself, which forces the copier to remember records it
    /// has already duplicated.
    /// </summary>
    [PlainData]
    private sealed class Slot
    {
        public GameObject? Point;
        public List<Mover> Movers = new();
        public string Label = "";
        public Slot? Self;
    }

    /// <summary>
    /// A struct lies in the array by value, so its object reference has to be remapped inside the
    /// element while Weight comes over unchanged.
    /// </summary>
    private struct Pair
    {
        public GameObject? Object;
        public int Weight;
    }

    private sealed class Holder : Component
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public Mover? ChildMover;
        public GameObject? Outside;
        public Mover? OutsideMover;
        public GameObject? Self;
        public List<GameObject> Parts = new();
        public Mover[] Movers = [];
        public Slot Data = new();
        public Slot[] DataArray = [];
        public Pair[] Pairs = [];
        public List<int> Numbers = new();
        public int[] Ints = [];
        /// <summary>
        /// The comparer is part of what must be copied: without it the copy would no longer find
        /// "HAIR" under "hair".
        /// </summary>
        public Dictionary<string, GameObject> ByName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Mover> Done = new();
        public WiredEvent Clicked = new();
        public WiredEvent<float> Changed = new();
        /// <summary>
        /// Left out of copying, so a copy keeps the zero of a fresh component whatever the template
        /// holds.
        /// </summary>
        [NotCopied] public int RuntimeOnly;
        public GameObject? SeenInAwake;
        /// <summary>
        /// Notes what Child was at wake time, so a test can tell whether fields were filled and
        /// remapped before Awake ran.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = Child;
    }

    /// <summary>
    /// Keeps the originals at hand, since most assertions turn on whether the copy holds the same
    /// instance or another one.
    /// </summary>
    private sealed record Fixture(HeadlessHost Host, GameObject Template, Holder Holder, GameObject Child, Mover ChildMover, GameObject Outside, Mover OutsideMover);

    private static Fixture Build()
    {
        var host = new HeadlessHost();
        Fixture f = null!;
        host.Build(() =>
        {
            // Made as a root of its own, so it does not belong to the template and references to
            // it must survive copying unchanged.
            var outside = new GameObject("outside");
            var outsideMover = outside.AddComponent<Mover>();
            var template = new GameObject("customer");
            var child = new GameObject("hair", template);
            var hidden = new GameObject("hidden", template);
            // Switched off so that the copy can show it keeps the inactive state, and so that the
            // wired SetActive call below has a visible effect.
            hidden.SetActive(false);
            var childMover = child.AddComponent<Mover>();
            var h = template.AddComponent<Holder>();
            h.Child = child;
            h.ChildTransform = child.Transform;
            h.ChildMover = childMover;
            h.Outside = outside;
            h.OutsideMover = outsideMover;
            h.Self = template;
            h.Parts = [child, outside, hidden];
            h.Movers = [childMover, outsideMover];
            h.Data = new Slot { Point = child, Movers = [childMover, outsideMover], Label = "front" };
            // Closes a loop from the record to itself. Together with the array below, which holds
            // this record again, it gives the copier three ways to reach one instance.
            h.Data.Self = h.Data;
            h.DataArray = [h.Data, new Slot { Point = hidden }];
            h.Pairs = [new Pair { Object = child, Weight = 3 }, new Pair { Object = outside, Weight = 4 }];
            h.Numbers = [1, 2, 3];
            h.Ints = [4, 5];
            h.ByName["hair"] = child;
            h.Done.Add(childMover);
            // Not the default value, so a zero in the copy proves that the field was skipped.
            h.RuntimeOnly = 42;
            // Three kinds of wired target: a component inside the template, one outside it, and an
            // inside object called with a stored argument.
            h.Clicked.Wire(childMover, nameof(Mover.Move)).Wire(outsideMover, nameof(Mover.Move)).Wire(hidden, "SetActive", true);
            // Added from code and not wired, so this listener must stay with the template.
            h.Clicked.AddListener(() => { });
            h.Changed.Wire(childMover, nameof(Mover.Take));
            f = new Fixture(host, template, h, child, childMover, outside, outsideMover);
        });
        return f;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_references_outside_the_template()
    {
        var f = Build();
        var copy = f.Host.Engine.Instantiate(f.Template);
        var h = copy.GetComponent<Holder>()!;
        var hair = copy.Find("hair")!;
        var hidden = copy.Find("hidden")!;

        Assert.Equal("customer(Clone)", copy.Name);
        Assert.NotSame(f.Child, hair);
        Assert.Same(hair, h.Child);
        Assert.Same(hair.Transform, h.ChildTransform);
        Assert.Same(hair.GetComponent<Mover>(), h.ChildMover);
        Assert.Same(copy, h.Self);
        Assert.Same(f.Outside, h.Outside);
        Assert.Same(f.OutsideMover, h.OutsideMover);
        Assert.Same(hair, h.SeenInAwake); // fields are filled before the copy wakes
        Assert.False(hidden.ActiveSelf);

        // Entries are remapped one by one in their order: the two inside parts are swapped for the
        // copy's, the outside object between them stays.
        Assert.Equal([hair, f.Outside, hidden], h.Parts);
        // The list itself must be new too, or adding to the copy's list would change the
        // template's.
        Assert.NotSame(f.Holder.Parts, h.Parts);
        Assert.Equal([hair.GetComponent<Mover>()!, f.OutsideMover], h.Movers);
        Assert.Equal([hair, f.Outside], h.Pairs.Select(p => p.Object));
        Assert.Equal([3, 4], h.Pairs.Select(p => p.Weight));
        Assert.Equal([1, 2, 3], h.Numbers);
        Assert.NotSame(f.Holder.Numbers, h.Numbers);
        Assert.Equal([4, 5], h.Ints);
        Assert.NotSame(f.Holder.Ints, h.Ints);
        Assert.Equal(0, h.RuntimeOnly);
    }

    [Fact]
    public void Plain_data_records_are_duplicated_with_their_insides_remapped_and_shared_shape_kept()
    {
        var f = Build();
        var copy = f.Host.Engine.Instantiate(f.Template);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(f.Holder.Data, h.Data);
        Assert.Same(copy.Find("hair"), h.Data.Point);
        Assert.Equal([copy.Find("hair")!.GetComponent<Mover>()!, f.OutsideMover], h.Data.Movers);
        Assert.Equal("front", h.Data.Label);
        Assert.Same(h.Data, h.Data.Self);         // a record pointing at itself still does
        Assert.Same(h.Data, h.DataArray[0]);       // one record held twice stays one record
        // The second record is reached through the array alone, which shows that array elements
        // are duplicated and remapped as well as the Data field.
        Assert.Same(copy.Find("hidden"), h.DataArray[1].Point);
        Assert.Same(f.Child, f.Holder.Data.Point); // the template is untouched
    }

    [Fact]
    public void Wired_events_of_a_copy_call_the_copy_and_leave_code_listeners_behind()
    {
        var f = Build();
        var copy = f.Host.Engine.Instantiate(f.Template);
        var h = copy.GetComponent<Holder>()!;
        var hidden = copy.Find("hidden")!;
        // The code listener is gone, yet the Invoke below still makes the wired calls, so the two
        // kinds must be kept apart when copying.
        Assert.Equal(0, h.Clicked.ListenerCount);
        // One call reaches all three wired targets: the copy's mover counts 1, the shared outside
        // mover counts 1 and the copy's hidden part is shown. The template's own mover and hidden
        // part must not notice.
        h.Clicked.Invoke();
        h.Changed.Invoke(0.75f);
        var copyMover = copy.Find("hair")!.GetComponent<Mover>()!;
        Assert.Equal(1, copyMover.Moves);
        Assert.Equal(0.75f, copyMover.LastValue);
        Assert.Equal(0, f.ChildMover.Moves);
        Assert.Equal(1, f.OutsideMover.Moves); // the outside Target is shared
        Assert.True(hidden.ActiveSelf);
        Assert.False(f.Template.Find("hidden")!.ActiveSelf);
    }

    [Fact]
    public void A_copy_does_not_share_a_dictionary_or_set_with_its_template()
    {
        var f = Build();
        var copy = f.Host.Engine.Instantiate(f.Template);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(f.Holder.ByName, h.ByName);
        Assert.Same(copy.Find("hair"), h.ByName["hair"]);
        Assert.Same(h.ByName["HAIR"], h.ByName["hair"]); // the table's comparer comes along
        h.ByName["extra"] = copy;
        Assert.False(f.Holder.ByName.ContainsKey("extra"));
        Assert.NotSame(f.Holder.Done, h.Done);
        // A set finds members by hash, so the copy's set has to be filled with the copy's mover
        // and not the template's.
        Assert.Contains(copy.Find("hair")!.GetComponent<Mover>()!, h.Done);
    }

    [Fact]
    public void A_copy_of_a_copy_and_a_copy_under_a_parent_remap_the_same_way()
    {
        var f = Build();
        GameObject shelf = null!;
        f.Host.Build(() => shelf = new GameObject("shelf"));
        var first = f.Host.Engine.Instantiate(f.Template, shelf);
        // The source here is itself a copy, so its references lead to its own parts. Remapping
        // must go by the object being copied now, not by the first template, and the name gains a
        // second suffix.
        var second = f.Host.Engine.Instantiate(first);
        Assert.Same(shelf, first.Parent);
        Assert.Equal("customer(Clone)(Clone)", second.Name);
        var h = second.GetComponent<Holder>()!;
        Assert.Same(second.Find("hair"), h.Child);
        Assert.Same(f.Outside, h.Outside);
        // Given a component, Instantiate copies the whole object it sits on and returns the
        // matching component of the copy, which is why the hair child can be found from it.
        var byComponent = f.Host.Engine.Instantiate(f.Holder);
        Assert.Same(byComponent.GameObject.Find("hair"), byComponent.Child);
    }
}
