namespace Snipwell.Tests.Strands;

public class FollowingEyeTests
{
    [Fact]
    public void Once_she_sits_her_pupils_follow_the_finger_but_never_further_than_the_limit_from_their_rest()
    {
        var f = ChallengeFixture.Load(0, 0).CallIn();
        var eyes = f.Scene.Manager.Eyes;
        Assert.Equal(2, eyes.Length);
        Assert.All(eyes, e => Assert.True(e.Following));
        var rest = eyes.Select(e => e.center).ToArray();
        // The rest is on her face, where she sits, not where she walked in from.
        Assert.All(rest, c => Assert.InRange(c.X, f.Scene.Room.Customer.HeadCentre.X - 1.2f, f.Scene.Room.Customer.HeadCentre.X + 1.2f));
        f.Host.MoveTo(new System.Numerics.Vector2(1900, 40), 2); // far up and to the right
        for (var i = 0; i < eyes.Length; i++)
        {
            var offset = eyes[i].Transform.Position - rest[i];
            Assert.Equal(eyes[i].limit, offset.Length(), 3);
            Assert.True(offset.X > 0 && offset.Y > 0);
        }
        // At the photo they stop following.
        f.Scene.Manager.StopEyes();
        Assert.All(eyes, e => Assert.False(e.Following));
    }
}
