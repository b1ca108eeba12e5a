/*
 * Each frame steps every transform 0.01 units along a heading that turns two radians a second,
 * tracing a circle; Items and Phases are parallel, so Phases needs an entry for each item.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Moves the stress sprites in small circles.</summary>
public sealed class StressMovers : Component
{
    public Transform[] Items = [];
    public float[] Phases = [];

    protected override void Update()
    {
        var t = (float)Engine.Clock.Time;
        for (var i = 0; i < Items.Length; i++)
        {
            var p = Items[i].LocalPosition;
            var a = Phases[i] + t * 2f;
            Items[i].LocalPosition = p + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.01f;
            Items[i].LocalRotation = a * 10f;
        }
    }
}
