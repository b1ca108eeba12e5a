using System.Collections;
using System.Numerics;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

/// <summary>
/// A tiny customer for scene tests: a comb (a real drag tool) and one zone with a contact relay. Three
/// separate strokes of the comb over the zone finish the job, which reports to the dispatcher a second later.
/// </summary>
public sealed class StandInJob : Component
{
    public int StrokesNeeded = 3;
    public int Strokes;
    public bool Done;

    public void Stroke()
    {
        if (Done) return;
        if (++Strokes < StrokesNeeded) return;
        Done = true;
        ScheduleCall(nameof(LevelComplete), 1f);
    }

    public void LevelComplete() => LevelCustomerQueue.Instance?.CheckCustomer();
}

/// <summary>The template a stand-in copy came from, so tests can read the queue's order.</summary>
public sealed class TemplateId : Component
{
    public string Id = "";
}

public static class StandInCustomers
{
    /// <summary>Templates named as the scene's, hidden, with ids "KC0".."KC2", "KD0".., "MC", "MD0".., "MS", "FC0".., "FD0"...</summary>
    public static CustomerGroups Build(GameObject parent)
    {
        List<GameObject> Three(string name, string id) => [.. Enumerable.Range(0, 3).Select(i => One(parent, name, id + i))];
        return new CustomerGroups(
            Three(CustomerNames.KidCutting, "KC"), Three(CustomerNames.KidDye, "KD"), One(parent, CustomerNames.MenCutting, "MC"),
            Three(CustomerNames.MenDye, "MD"), One(parent, CustomerNames.MenShave, "MS"),
            Three(CustomerNames.FemaleCutting, "FC"), Three(CustomerNames.FemaleDye, "FD"));
    }

    public static GameObject One(GameObject parent, string name, string id)
    {
        var customer = new GameObject(name, parent);
        customer.AddComponent<TemplateId>().Id = id;
        var job = customer.AddComponent<StandInJob>();

        var picture = new GameObject("Picture", customer).AddComponent<Image>();
        picture.Size = new Vector2(300, 400);
        picture.AcceptsPointer = false;

        var zone = new GameObject("Zone", customer);
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(200, 200);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var relay = zone.AddComponent<TriggerEvents>();
        relay.Trigger.Wire(job, nameof(StandInJob.Stroke));

        var comb = new GameObject("Comb", customer) { Tag = "Player" };
        comb.Transform.LocalPosition = new Vector3(-600, 0, 0);
        var img = comb.AddComponent<Image>();
        img.Size = new Vector2(120, 120);
        comb.AddComponent<BoxCollider2D>().Size = new Vector2(120, 120);
        comb.AddComponent<DragTool>();
        comb.AddComponent<ToolController>();

        customer.SetActive(false);
        return customer;
    }

    /// <summary>Serves a stand-in through the pointer: strokes of the comb from its home over the zone and back.</summary>
    public static IEnumerator Play(GameObject customer, ScriptedPointer pointer)
    {
        var job = customer.GetComponent<StandInJob>()!;
        var comb = customer.Find("Comb")!.GetComponent<Image>()!;
        var zone = customer.Find("Zone")!;
        var zoneAt = comb.Engine.View.WorldToScreen(zone.Transform.Position);
        while (!job.Done && !customer.IsDestroyed)
        {
            var from = comb.ScreenCenter;
            pointer.MoveTo(from);
            yield return null;
            pointer.Press();
            yield return null;
            for (var i = 1; i <= 12; i++)
            {
                pointer.MoveTo(Vector2.Lerp(from, zoneAt, i / 12f));
                yield return null;
            }
            pointer.Release();
            // Let the comb glide home, out of the zone, before the next stroke.
            for (var i = 0; i < 60; i++) yield return null;
        }
    }
}
