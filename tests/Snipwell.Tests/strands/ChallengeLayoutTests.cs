/*
 * Seats a customer, triggers the hurry-up directly on the manager instead of waiting for it, then
 * compares screen rectangles to judge where the offered button lies.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Strands;

public class ChallengeLayoutTests
{
    [Fact]
    public void The_more_time_button_offered_at_the_hurry_up_lies_on_the_screen_and_covers_nothing_else_of_the_styling_screen()
    {
        var f = ChallengeFixture.Load(0, 0).CallIn();
        f.Scene.Manager.HurryUp();
        f.Host.Step(2);
        var reward = f.Scene.Panels.Reward;
        Assert.True(reward.GameObject.ActiveInHierarchy);
        var at = ScreenRect.Of(reward.GetComponent<Image>()!);
        Assert.True(ScreenRect.Screen.Contains(at), $"+Time at {at}");

        // Widgets within the button itself are left out, as they would overlap its rectangle and
        // fail the test; fully transparent ones do not count as covered.
        var covered = f.Scene.Panels.Gameplay.GetComponentsInChildren<Widget>()
            .Where(w => !ScreenRect.Within(w.GameObject, reward.GameObject) && w.EffectiveAlpha > 0)
            .Select(w => (w.GameObject.Name, Rect: ScreenRect.Of(w)))
            .Where(w => w.Rect.Overlaps(at))
            .ToList();
        Assert.True(covered.Count == 0, $"+Time at {at} covers " + string.Join(", ", covered));
    }
}
