/*
 * Walks the challenge to its dye panel and taps each colour button, comparing the swatch shown
 * with the hair texture selected through HairController.DyeColorId.
 */
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class ChallengeDyeTests
{
    [Fact]
    public void Each_colour_button_dyes_the_hair_in_the_colour_it_shows_and_the_first_is_her_own()
    {
        var f = ChallengeFixture.Load(1, 0).CallIn(); // Leo, ginger
        var s = f.Scene;
        // Called directly, Next moves on without the panel's tools being used: two calls go from
        // panel 0 to panel 2.
        s.Flow.OnClickNextButton();
        s.Flow.OnClickNextButton();
        Assert.True(s.Panels.Panels[2].ActiveInHierarchy);
        var dyes = s.Room.Controller.hairDyeColors;
        for (var i = 0; i < s.Panels.ColorButtons.Length; i++)
        {
            f.Host.Tap(s.Panels.Tools["colour" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.Equal(i, HairController.DyeColorId);
            var shown = s.Panels.ColorButtons[i].GetComponent<Image>()!.Sprite!.Name;
            // Textures come two per button, so button "colour3" (i = 2) is checked against entry
            // 4.
            var dyed = dyes[2 * i].Name;
            // The swatch and the texture it gives are of one colour (their names carry it).
            Assert.Equal(shown.Split('/')[2], dyed.Split('/')[2]);
        }
        Assert.Contains("ginger", dyes[0].Name, StringComparison.Ordinal);
    }
}
