using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

public class EasyLevelGridTests
{
    [Theory]
    [InlineData(8, 5, 8)]   // a stored level beyond the reached ones is replayed as stored: a tap has no lock check
    [InlineData(20, 1, 20)]
    [InlineData(21, 5, 5)]  // outside the grid: no such level, the newest open one instead
    [InlineData(0, 5, 5)]   // nothing stored yet: the newest open level
    [InlineData(3, 5, 3)]
    [InlineData(40, 5, 5)]  // out of range: the newest open level rather than a level without customers
    public void The_grid_s_next_action_replays_the_stored_level(int stored, int reached, int played)
    {
        var host = EndToEndTests.NewGame(1 / 60f);
        host.Store.SetInt(Keys.SalonBUnlockedLevels, reached);
        host.Store.SetInt(Keys.LevelNumber, stored);
        host.Load("LSEasyCutting");
        host.Step();
        host.Engine.FindFirst<EasyCuttingLevelGrid>()!.OnNextClick();
        host.Step();
        Assert.Equal("GamePlayNewEasy", host.Engine.ActiveScene.Name);
        Assert.Equal(played, host.Store.GetInt(Keys.LevelNumber));
        Assert.Contains("SelectLevel_ " + played, host.AnalyticsEvents);
    }
}
