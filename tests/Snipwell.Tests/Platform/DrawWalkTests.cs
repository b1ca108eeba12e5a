using Snipwell.Platform;
using Xunit;

namespace Snipwell.Tests.Platform;

/// <summary>
/// The draw walk passes over subtrees with nothing to draw; what is drawn, and in which order, must
/// follow every way a drawing component can come and go.
/// </summary>
public class DrawWalkTests
{
    private static readonly List<string> Drawn = new();

    private sealed class Mark : Component
    {
        protected internal override void Render(IRenderer renderer) => Drawn.Add(Name);
    }

    private static List<string> Frame(HeadlessHost host)
    {
        Drawn.Clear();
        host.Step();
        return [.. Drawn];
    }

    [Fact]
    public void Drawing_follows_moves_switches_hides_and_destroys_in_tree_order()
    {
        var host = new HeadlessHost();
        GameObject a = null!, empty = null!, deep = null!, b = null!;
        Mark inB = null!;
        host.Build(() =>
        {
            a = new GameObject("a");
            a.AddComponent<Mark>();
            empty = new GameObject("empty");
            var plain = new GameObject("plain", empty);
            deep = new GameObject("deep", plain);
            b = new GameObject("b");
            inB = new GameObject("b1", b).AddComponent<Mark>();
            new GameObject("b2", b).AddComponent<Mark>();
        });
        Assert.Equal(["a", "b1", "b2"], Frame(host));

        // A drawing subtree moved under a branch that had nothing to draw is drawn there, and only there.
        b.SetParent(deep);
        Assert.Equal(["a", "b1", "b2"], Frame(host));
        b.SetParent(a);
        host.Build(() => new GameObject("late", deep).AddComponent<Mark>());
        Assert.Equal(["a", "b1", "b2", "late"], Frame(host));

        // Switched off, hidden, shown again: counted out and back in.
        inB.Enabled = false;
        Assert.Equal(["a", "b2", "late"], Frame(host));
        a.SetActive(false);
        Assert.Equal(["late"], Frame(host));
        a.SetActive(true);
        inB.Enabled = true;
        Assert.Equal(["a", "b1", "b2", "late"], Frame(host));

        // Destroyed drawers leave no count behind: the branch they were in still draws its others.
        host.Engine.DestroyImmediate(b);
        host.Engine.Destroy(deep.Children[0]); // at the frame's end, after drawing
        Assert.Equal(["a", "late"], Frame(host));
        Assert.Equal(["a"], Frame(host));
        host.Build(() => new GameObject("again", deep).AddComponent<Mark>());
        host.Engine.DestroyImmediate(a.GetComponent<Mark>());
        Assert.Equal(["again"], Frame(host));
        deep.SetParent(null);
        host.Engine.DestroyImmediate(empty);
        Assert.Equal(["again"], Frame(host));
    }
}
