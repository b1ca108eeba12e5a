using System.Globalization;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>What free styling shows beyond the hair: the colours' names, and the score as bars and stars.</summary>
public class FreeModeLookTests
{
    private static (HeadlessHost Host, FreeModeScene Scene) Load(string variant)
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrail, 1);
        host.Store.SetInt(Keys.ScissorUpgrade, 2);
        FreeModePreview.Register(host.Engine.Scenes);
        StrandScenes.Register(host.Engine.Scenes);
        host.Load(FreeModePreview.SceneName + "." + variant);
        var preview = host.Engine.FindFirst<FreeModePreview>()!;
        host.RunUntil(() => preview.Done, 400);
        host.Step(2);
        return (host, preview.Scene!);
    }

    [Fact]
    public void Each_colour_button_shows_its_colour_name_only_while_the_pointer_is_on_it()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrail, 1);
        StrandScenes.Register(host.Engine.Scenes);
        host.Load("GamePlayFreeMode");
        host.Step(2);
        var captions = host.Engine.FindAll<HoverCaption>().OrderBy(c => c.GameObject.Name, StringComparer.Ordinal).ToList();
        Assert.Equal(3, captions.Count);
        for (var i = 0; i < captions.Count; i++)
        {
            var caption = captions[i].Caption!;
            Assert.False(caption.ActiveSelf);
            host.MoveTo(captions[i].GetComponent<Image>()!.ScreenCenter);
            Assert.True(caption.ActiveSelf);
            Assert.Equal(DyeMarks.Name(StrandArt.DyeColors[i]), caption.GetComponentInChildren<Text>()!.Value);
            host.MoveTo(new System.Numerics.Vector2(960, 1040));
            Assert.False(caption.ActiveSelf);
        }
    }

    [Fact]
    public void The_score_fills_each_part_s_bar_to_its_share_and_gives_stars_for_the_whole()
    {
        var (_, s) = Load("Cut");
        s.Buttons["score"].Press();
        var board = s.Board;
        float Share(Text t) => int.Parse(t.Value.Split(' ')[0], CultureInfo.InvariantCulture) / 100f;
        Assert.InRange(board.ScissorBar!.FillAmount, Share(board.ScissorPercent!), Share(board.ScissorPercent!) + 0.01f);
        Assert.InRange(board.CombBar!.FillAmount, Share(board.CombPercent!), Share(board.CombPercent!) + 0.01f);
        var earned = FreeModeBoard.StarsFor((board.ScissorBar.FillAmount + board.CombBar.FillAmount) / 2f);
        Assert.True(earned >= 1, "a cut at the asked-for line earns a star");
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < earned ? SharedArt.Star : SharedArt.StarEmpty), board.Stars.Select(star => star.Sprite));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.39f, 0)]
    [InlineData(0.4f, 1)]
    [InlineData(0.64f, 1)]
    [InlineData(0.65f, 2)]
    [InlineData(0.85f, 3)]
    [InlineData(1f, 3)]
    public void Stars_follow_the_score(float score, int stars) => Assert.Equal(stars, FreeModeBoard.StarsFor(score));
}
