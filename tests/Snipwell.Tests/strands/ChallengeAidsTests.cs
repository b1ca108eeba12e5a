/*
 * Drives the challenge scene on a headless host with key presses and pointer drags to check the
 * tool shortcuts, undo, the upgrade offer and the photo's eye frame. Both tests go through
 * ChallengeFixture.Load and then CallIn, because styling starts only once the customer is seated.
 */
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class ChallengeAidsTests
{
    [Fact]
    public void In_the_challenge_the_number_keys_pick_the_tools_a_cut_undoes_with_ctrl_z_and_the_offer_comes_once_the_trial_is_over()
    {
        var f = ChallengeFixture.Load(0, 0, s => s.SetInt(Keys.FreeTrial, 1)).CallIn();
        var host = f.Host;
        host.PressKey(GameKey.Digit2);
        Assert.Equal(HairTool.FreeDrag, HairController.CurrentTool);
        host.PressKey(GameKey.Digit1);
        Assert.Equal(HairTool.CUTTING, HairController.CurrentTool);

        var hairs = f.Scene.Room.Controller.hairObjects;
        var lengths = hairs.Select(h => h.hairLength).ToArray();
        host.Drag(f.Screen(-3.6f, -2.6f), f.Screen(3.6f, -2.6f), 30);
        host.Step(3);
        // Arrays compare element by element, so one shortened strand passes here, while the check
        // after Ctrl+Z needs each strand back at its old length.
        Assert.NotEqual(lengths, hairs.Select(h => h.hairLength).ToArray());
        // The level-0 scissors ran out of cut effects on this long cut: the offer came, once, and put the scissors down.
        Assert.True(f.Scene.Aids.Upgrades.OfferPanel!.ActiveInHierarchy);
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);
        host.Tap(f.Scene.Aids.OfferLaterButton);
        host.PressKey(GameKey.Z, ctrl: true);
        Assert.Equal(lengths, hairs.Select(h => h.hairLength).ToArray());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_photo_is_taken_with_her_eyes_open_even_when_it_comes_in_a_blink()
    {
        var f = ChallengeFixture.Load(0, 0).CallIn();
        var face = f.Scene.Room.Customer.Head.GetComponent<SpriteSequence>()!;
        // Waiting for the sequence's last frame puts CustomerDone in the middle of a blink, so
        // frame 0 at the end cannot be mere luck.
        Assert.True(f.Host.RunUntil(() => face.Frame == face.Frames.Length - 1, 600), "she blinks now and then");
        f.Scene.Flow.CustomerDone();
        f.Host.StepSeconds(StylingFlow.PhotoDelay + 0.1f);
        Assert.NotNull(f.Scene.Results.PhotoFile);
        Assert.Equal(0, face.Frame);
        Assert.False(face.IsPlaying);
    }
}
