using System.Numerics;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

/// <summary>The seventeen templates on a headless host, and copies of them brought into play as the dispatcher would.</summary>
internal sealed class JobsFixture
{
    public readonly HeadlessHost Host;
    public GameObject Canvas = null!;
    public GameObject Customers = null!;
    public CustomerTemplateSet Set = null!;

    public JobsFixture(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Host.Build(() =>
        {
            Canvas = new GameObject("CustomerCanvas");
            Canvas.AddComponent<Canvas>();
            Customers = new GameObject("Customers", Canvas);
            Set = CustomerTemplates.Build(Customers);
        });
    }

    public GameObject Template(int index) => Set.All.ElementAt(index);

    /// <summary>A copy of the template, shown and begun.</summary>
    public GameObject Serve(GameObject template)
    {
        var copy = Host.Engine.Instantiate(template, Customers);
        copy.SetActive(true);
        Host.Step();
        return copy;
    }

    public static CustomerRig Rig(GameObject customer) => customer.GetComponent<CustomerRig>()!;

    public static T Job<T>(GameObject customer) where T : Component => (T)Rig(customer).Job!;

    /// <summary>A trigger shape, named as a tool part, on a bare tool (whose first child is its effect), moved by hand.</summary>
    public GameObject Probe(string name, Vector2 size, string tag = GameObject.Untagged)
    {
        GameObject o = null!;
        Host.Build(() =>
        {
            var tool = new GameObject(name + " Tool", Canvas);
            new GameObject("Effect", tool).SetActive(false);
            o = new GameObject(name, tool) { Tag = tag };
            var box = o.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = size;
            o.Transform.Position = new Vector3(-50, -50, 0);
        });
        return o;
    }

    /// <summary>Where a zone's contact shape sits in the world.</summary>
    public static Vector3 At(GameObject zone)
    {
        var off = zone.GetComponent<Collider2D>()?.Offset ?? Vector2.Zero;
        return zone.Transform.TransformPoint(new Vector3(off, 0));
    }

    public void Touch(GameObject probe, GameObject zone, int frames = 2)
    {
        probe.Transform.Position = At(zone);
        Host.Step(frames);
    }

    public void Lift(GameObject probe, int frames = 2)
    {
        probe.Transform.Position = new Vector3(-50, -50, 0);
        Host.Step(frames);
    }

    /// <summary>Steps until the scaled clock has moved on by <paramref name="seconds"/>.</summary>
    public void Wait(double seconds)
    {
        var until = Host.Clock.Time + seconds;
        while (Host.Clock.Time < until - 1e-6) Host.Step();
    }
}
