/*
 * Checks calling a component's methods by name on an object, its ancestors or its active
 * descendants. Most tests build the same four-object tree, whose listeners write to one shared
 * list, so a single comparison covers who heard a message and in what order. SendNamedMessage
 * returns whether anything received the call, and the host's error log shows whether a miss was
 * reported.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class MessageTests
{
    private sealed class Ear : Component
    {
        public List<string> Heard = new();
        public void Hello() => Heard.Add($"{Name}:Hello");
        private void Secret() => Heard.Add($"{Name}:Secret");
        public void Count(int n) => Heard.Add($"{Name}:Count {n}");
        public void Greet(string who) => Heard.Add($"{Name}:Greet {who}");
    }

    private sealed class SecondEar : Component
    {
        public int Hellos;
        public void Hello() => Hellos++;
    }

    /// <summary>
    /// Overrides the base's Hello and writes to the list it inherits, so a call that ran the base
    /// body, alone or as well, would leave "base" in Log.
    /// </summary>
    private sealed class DerivedEar : EarBase
    {
        public override void Hello() => Log.Add("derived");
    }

    private class EarBase : Component
    {
        public List<string> Log = new();
        public virtual void Hello() => Log.Add("base");
    }

    private sealed record Tree(HeadlessHost Host, GameObject Root, GameObject Middle, GameObject Leaf, GameObject HiddenLeaf, List<string> Heard);

    /// <summary>
    /// Puts leaf and hiddenLeaf side by side under middle, so a broadcast from root meets one shown
    /// and one hidden object at the last level.
    /// </summary>
    private static Tree Build()
    {
        var host = new HeadlessHost();
        var heard = new List<string>();
        Tree t = null!;
        host.Build(() =>
        {
            var root = new GameObject("root");
            var middle = new GameObject("middle", root);
            var leaf = new GameObject("leaf", middle);
            var hiddenLeaf = new GameObject("hiddenLeaf", middle);
            hiddenLeaf.SetActive(false);
            // Replaces each listener's own list with the shared one, which then keeps the calls in
            // order across objects.
            foreach (var o in new[] { root, middle, leaf, hiddenLeaf }) o.AddComponent<Ear>().Heard = heard;
            t = new Tree(host, root, middle, leaf, hiddenLeaf, heard);
        });
        return t;
    }

    [Theory]
    [InlineData(MessageScope.Self, "middle", new[] { "middle:Hello" })]
    [InlineData(MessageScope.Upward, "leaf", new[] { "leaf:Hello", "middle:Hello", "root:Hello" })]
    [InlineData(MessageScope.Broadcast, "root", new[] { "root:Hello", "middle:Hello", "leaf:Hello" })] // hidden objects hear nothing
    [InlineData(MessageScope.Broadcast, "leaf", new[] { "leaf:Hello" })]
    public void Calls_by_name_reach_the_object_its_ancestors_or_its_active_descendants(MessageScope scope, string from, string[] expected)
    {
        var t = Build();
        // HiddenLeaf is left out of this lookup, so a case naming it would make Single throw.
        var sender = new[] { t.Root, t.Middle, t.Leaf }.Single(o => o.Name == from);
        Assert.True(sender.SendNamedMessage("Hello", scope: scope));
        Assert.Equal(expected, t.Heard);
        Assert.Empty(t.Host.Log.Errors);
    }

    [Fact]
    public void Arguments_reach_one_parameter_operations_private_ones_too_and_numbers_are_converted()
    {
        var t = Build();
        t.Leaf.SendNamedMessage("Count", 3);
        // The float 2.0 reaches an int parameter and is heard as "Count 2".
        t.Leaf.SendNamedMessage("Count", 2.0f);
        t.Leaf.SendNamedMessage("Greet", "Ana");
        t.Leaf.SendNamedMessage("Secret");
        Assert.Equal(["leaf:Count 3", "leaf:Count 2", "leaf:Greet Ana", "leaf:Secret"], t.Heard);
    }

    [Fact]
    public void Every_component_of_an_object_with_the_operation_hears_it_and_overrides_win()
    {
        var host = new HeadlessHost();
        GameObject o = null!;
        host.Build(() => { o = new GameObject("o"); o.AddComponent<Ear>(); o.AddComponent<SecondEar>(); o.AddComponent<DerivedEar>(); });
        o.SendNamedMessage("Hello");
        Assert.Single(o.GetComponent<Ear>()!.Heard);
        Assert.Equal(1, o.GetComponent<SecondEar>()!.Hellos);
        Assert.Equal(["derived"], o.GetComponent<DerivedEar>()!.Log);
    }

    [Theory]
    [InlineData(MessageScope.Self)]
    [InlineData(MessageScope.Upward)]
    [InlineData(MessageScope.Broadcast)]
    public void A_message_with_no_receiver_is_an_error_in_the_log_unless_none_is_required(MessageScope scope)
    {
        var t = Build();
        Assert.False(t.Leaf.SendNamedMessage("Nobody", scope: scope));
        var error = Assert.Single(t.Host.Log.Errors);
        Assert.Contains("Nobody", error);
        // The same miss, now silent: the result is still false, but the log stays at the one error
        // from the first call.
        Assert.False(t.Leaf.SendNamedMessage("Nobody", scope: scope, requireReceiver: false));
        Assert.Single(t.Host.Log.Errors);
    }

    [Fact]
    public void A_broadcast_from_a_hidden_object_reaches_nobody_and_says_so()
    {
        var t = Build();
        Assert.False(t.HiddenLeaf.SendNamedMessage("Hello", scope: MessageScope.Broadcast));
        Assert.Empty(t.Heard);
        Assert.Single(t.Host.Log.Errors);
    }
}
