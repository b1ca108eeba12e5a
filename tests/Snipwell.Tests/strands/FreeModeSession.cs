using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>The free styling scene with its customer seated and the tools hers, and the pointer moved over it in world units.</summary>
internal static class FreeModeSession
{
    internal static (HeadlessHost Host, FreeModeScene Scene) Free(bool trialOver = true, float density = 0.25f, Action<PrefsStore>? store = null)
    {
        var host = new HeadlessHost();
        if (trialOver) host.Store.SetInt(Keys.FreeTrial, 1);
        store?.Invoke(host.Store);
        FreeModeScene scene = null!;
        host.Engine.Scenes.Register("free", HairController.FreeModeBuildIndex, e => scene = FreeModeSceneBuilder.Build(e, density));
        host.Load("free");
        host.Step();
        // She walks in and sits down; then the tools are hers.
        Assert.True(host.RunUntil(() => scene.Seated, 300));
        host.StepSeconds(FreeModeSceneBuilder.WalkSeconds + 0.1f);
        return (host, scene);
    }

    internal static Vector2 Screen(HeadlessHost host, float x, float y) => host.WorldToScreen(new Vector3(x, y, 0));

    /// <summary>A swipe across the whole head at height <paramref name="y"/> (world units), pressed and released.</summary>
    internal static void Swipe(HeadlessHost host, float y, int frames = 30)
    {
        var c = FreeModeSceneBuilder.HeadCentre;
        host.Drag(Screen(host, c.X - 3.2f, y), Screen(host, c.X + 3.2f, y), frames);
    }
}
