using Snipwell.Menus;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Menus;

/// <summary>A fresh game on the headless host, with an ad SDK whose videos play themselves to their end.</summary>
internal static class FrontDoorFixture
{
    public static HeadlessHost NewGame(HeadlessAdSdk? ads = null, PrefsStore? store = null, bool standIns = false)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, store: store, ads: ads ?? new HeadlessAdSdk { WatchesVideos = true });
        GameScenes.RegisterAll(host.Engine.Scenes);
        if (standIns)
        {
            // The play scene serves small stand-in customers, so a level takes seconds.
            EasyCustomers.Templates = Tests.Styling.StandInCustomers.Build;
            EasyCustomers.Player = Tests.Styling.StandInCustomers.Play;
        }
        return host;
    }

    public static Button ButtonFor(HeadlessHost host, string operation, GameObject? under = null) =>
        (under?.GetComponentsInChildren<Button>(includeInactive: true) ?? host.Engine.FindAll<Button>(includeInactive: true))
            .Single(b => b.OnClick.Calls.Any(c => c.Operation == operation));

    /// <summary>Taps a button once its panel has settled.</summary>
    public static void TapWhenShown(HeadlessHost host, Button b)
    {
        host.Step(40);
        Assert.True(b.IsActiveAndEnabled && b.Interactable, $"'{b.GameObject.Name}' cannot be pressed");
        host.Tap(b);
        host.Step();
    }

    /// <summary>Opens the main menu and waits for the ad service to have a video ready (2 s after it starts).</summary>
    public static UIMainMenu OpenMenu(HeadlessHost host)
    {
        Assert.True(host.Load(UIMainMenu.SceneName));
        Assert.True(host.RunUntil(() => AdService.Of(host.Engine)!.IsRewardedVideoAvailable(), 60 * 5));
        host.Step(2);
        return host.Engine.FindFirst<UIMainMenu>()!;
    }
}
