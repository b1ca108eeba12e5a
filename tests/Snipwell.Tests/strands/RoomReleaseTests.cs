using System.Runtime.CompilerServices;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>
/// A strand room that was left is let go entirely: nothing the engine or a look-at driver kept across loads
/// holds on to its objects (a room is some megabytes; kept, every room change adds to what the collector walks).
/// </summary>
public class RoomReleaseTests
{
    [Theory]
    [InlineData("GamePlayFreeMode", "UIMainMenu")]
    [InlineData("GamePlayFreeMode", "GamePlayChallengeMode")]
    [InlineData("FreeModePreview.Wet", "GamePlayChallengeMode")]
    [InlineData("ChallengePreview.Photo", "GamePlayFreeMode")]
    [InlineData("StylingAids.Tip3", "ChallengePreview.Eyes")]
    public void A_room_left_for_another_is_collected(string room, string next)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        var (controller, point) = Open(host, room);
        host.Engine.Scenes.Load(next);
        host.Step(3);
        for (var i = 0; i < 3; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        Assert.False(point.IsAlive, "a strand point of the room left is still held");
        Assert.False(controller.IsAlive, "the hair controller of the room left is still held");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Controller, WeakReference Point) Open(HeadlessHost host, string room)
    {
        host.Load(room);
        host.Step(120);
        var controller = host.Engine.FindFirst<HairController>()!;
        return (new WeakReference(controller), new WeakReference(controller.hairObjects[0].hairPoints[3]));
    }
}
