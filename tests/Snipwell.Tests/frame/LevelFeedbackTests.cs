/*
 * Checks when the feedback offer opens and what its mail link contains. The stored reached level
 * and feedback mark, seeded before the level loads, decide the offer; accepting it records a link
 * in the host's services, which is compared as a whole string.
 */
using Snipwell.Frame;
using static Snipwell.Tests.Frame.LevelOutcomeSetup;

namespace Snipwell.Tests.Frame;

/// <summary>The feedback offer and its mail.</summary>
public sealed class LevelFeedbackTests
{
    [Theory]
    [InlineData(true, -1, -1, false)] // a fresh install: nothing stored
    [InlineData(false, 1, -1, false)] // only the first level reached
    [InlineData(true, 2, -1, true)]
    [InlineData(false, 5, 0, true)]
    [InlineData(false, 5, 1, false)]  // decided before
    public void The_feedback_offer_is_decided_at_the_first_level_begun(bool salonA, int reached, int feedBack, bool offered)
    {
        // A value of -1 leaves the key unwritten, so the first row runs on a store without either
        // key.
        var f = new LevelFixture(salonA, s =>
        {
            if (reached >= 0) s.SetInt(ReachedKey(salonA), reached);
            if (feedBack >= 0) s.SetInt(Keys.Feedback, feedBack);
            s.SetInt(Keys.LevelNumber, 1);
        }).Load();
        Assert.Equal(offered, LevelFixture.Shown(f.Panels.Feedback.Root));
        Assert.Equal(1, f.Store.GetInt(Keys.Feedback));

        // Never again, whatever the level.
        f.Host.Step();
        f.Load();
        Assert.False(LevelFixture.Shown(f.Panels.Feedback.Root));
    }

    [Fact]
    public void The_feedback_mail_carries_the_subject_and_the_device_encoded_and_closes_the_offer()
    {
        var f = new LevelFixture(salonA: false, s => s.SetInt(Keys.SalonBUnlockedLevels, 3));
        f.Host.Services.AppVersion = "1.2.3";
        f.Host.Services.DeviceModel = "Desk Top&1";
        f.Host.Services.OperatingSystem = "Linux 6.1?x=1";
        f.Load();
        Assert.True(LevelFixture.Shown(f.Panels.Feedback.Root));
        f.Tap(f.Panels.Feedback.Accept);

        // The device values hold a space, &, ? and = on purpose: "Desk Top&1" must become
        // Desk%20Top%261, because a bare & would end the body field of the link.
        var expected = "mailto:" + GameSettings.Current.FeedbackEmail
            + "?subject=Feedback%20-%20Snipwell"
            + "&body=%20Write%20your%20Feedback%20below%21%20%0D%0A%0D%0A%0D%0A%0D%0A"
            + "AppVersion%3A%201.2.3%0D%0ADevice%20Model%3A%20Desk%20Top%261%0D%0ADevice%20OS%20Version%3A%20Linux%206.1%3Fx%3D1";
        Assert.Equal([expected], f.Host.Services.OpenedLinks);
        Assert.False(LevelFixture.Shown(f.Panels.Feedback.Root));
    }
}
