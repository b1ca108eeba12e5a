/*
 * Opens the customer carousel on a headless host and checks paging, buying a style with coins, and
 * the way on to the challenge or back to the menu. Open prepares the store and loads the scene,
 * GoTo pages with the arrow buttons, and Locked reads a page's lock. What is bought or chosen
 * passes to later scenes through the store, so the tests check its keys as well as the screen. The
 * last test loads the challenge itself with stored values outside the list.
 */
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class ChallengeListTests
{
    private static (HeadlessHost Host, ChallengeList List) Open(Action<PrefsStore>? store = null, PrefsStore? shared = null)
    {
        // The store is filled before the scene loads, so the list finds the coins and bought
        // styles when it starts.
        var host = new HeadlessHost(store: shared);
        store?.Invoke(host.Store);
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(ChallengeListScene.Name);
        host.Step(2);
        return (host, host.Engine.FindFirst<ChallengeList>()!);
    }

    /// <summary>
    /// Each tap must change the index by one, as from 0 to 3 in three taps. An index outside the
    /// carousel would loop for ever, because the arrows stop at the ends.
    /// </summary>
    private static void GoTo(HeadlessHost host, ChallengeList list, int index)
    {
        while (list.index < index) host.Tap(list.NextButton!);
        while (list.index > index) host.Tap(list.PreviousButton!);
    }

    /// <summary>
    /// ActiveSelf reads the lock's own flag whatever its parents' state, so it does not depend on
    /// the page being on show.
    /// </summary>
    private static bool Locked(ChallengeList list, int page) => list.StyleButton(page, 1)!.Find(ChallengeListScene.LockName)!.ActiveSelf;

    [Theory]
    [InlineData(3, 250, true, 150, "BoyStyle1")]  // odd place: the boys' and men's style
    [InlineData(2, 100, true, 0, "GirlStyle1")]   // even place: the girls' and women's
    [InlineData(3, 99, false, 99, "BoyStyle1")]   // one coin short: nothing is bought, and the panel says why
    public void Buying_style_one_costs_a_hundred_coins_and_opens_it_for_every_customer_of_the_same_kind(int index, int coins, bool bought, int after, string key)
    {
        var (host, list) = Open(s => s.SetInt(Keys.Coins, coins));
        GoTo(host, list, index);
        host.Tap(list.StyleButton(index, 1)!.GetComponent<Button>()!);
        Assert.True(list.BuyStylePanel!.ActiveInHierarchy);
        // The buy button is found by the operation its click calls, so renaming or moving it in
        // the panel does not break the test.
        host.Tap(list.BuyStylePanel.GetComponentsInChildren<Button>().First(b => b.OnClick.Calls.Any(c => c.Operation == nameof(ChallengeList.OnBuyStyleBtn))));
        Assert.Equal(after, host.Store.GetInt(Keys.Coins));
        Assert.Equal(bought ? 1 : 0, host.Store.GetInt(key));
        Assert.Equal(!bought, Locked(list, index));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), list.AccountCoinText!.Value);
        if (!bought)
        {
            Assert.True(list.BuyStylePanel.ActiveInHierarchy);
            Assert.Contains("100", list.BuyMessage!.Value, StringComparison.Ordinal);
            return;
        }
        Assert.False(list.BuyStylePanel.ActiveInHierarchy);
        // The same kind two places on is open too; the other kind is not.
        GoTo(host, list, index - 2);
        // From place 3 this looks at place 1, opened by the same key, and then at place 2, still
        // locked. From place 2 it looks at 0 and 1.
        Assert.False(Locked(list, index - 2));
        GoTo(host, list, index - 1);
        Assert.True(Locked(list, index - 1));
    }

    [Fact]
    public void A_bought_style_shows_open_on_later_visits_and_tapping_a_style_stores_the_customer_and_opens_the_chair()
    {
        var (host, list) = Open(s => s.SetInt(Keys.GirlStyle1, 1));
        Assert.False(Locked(list, 0));
        GoTo(host, list, 1);
        Assert.True(Locked(list, 1));
        Assert.False(list.NextButton!.GameObject.ActiveInHierarchy && list.index == list.Chracters.Length - 1);
        GoTo(host, list, 2);
        Assert.False(Locked(list, 2));
        host.Tap(list.StyleButton(2, 0)!.GetComponent<Button>()!);
        Assert.Equal(2, host.Store.GetInt(Keys.CustomerId));
        Assert.Equal(0, host.Store.GetInt(Keys.StyleId));
        Assert.True(list.IsLoading);
        host.Step(10);
        Assert.Equal(ChallengeSceneBuilder.SceneName, host.Engine.ActiveScene.Name);
        var scene = host.Engine.FindFirst<ChallengeSceneView>()!.Scene!;
        Assert.Equal((2, 0), (scene.ClientIndex, scene.Style));
    }

    [Fact]
    public void The_carousel_stops_at_its_ends_and_back_goes_to_the_main_menu()
    {
        var (host, list) = Open();
        Assert.False(list.PreviousButton!.GameObject.ActiveInHierarchy);
        GoTo(host, list, list.Chracters.Length - 1);
        Assert.False(list.NextButton!.GameObject.ActiveInHierarchy);
        // The hidden button cannot be tapped, so the method is called directly to show that it
        // keeps the bound by itself.
        list.OnClickNextChar();
        Assert.Equal(list.Chracters.Length - 1, list.index);
        host.Tap(list.BackButton!);
        host.Step(2);
        Assert.Equal(ChallengeListScene.MainMenu, host.Engine.ActiveScene.Name);
    }

    [Theory]
    [InlineData(-4, 9, 0, 1)]
    [InlineData(99, -1, 5, 0)]
    public void A_stored_customer_or_style_out_of_range_is_held_to_the_list_with_a_clear_line(int client, int style, int servedClient, int servedStyle)
    {
        // Customer and style are held separately: 99 becomes 5 and 9 becomes 1, while negative
        // values become 0.
        var f = ChallengeFixture.Load(client, style);
        Assert.Equal((servedClient, servedStyle), (f.Scene.ClientIndex, f.Scene.Style));
        Assert.True(f.Host.Log.Contains("not in the list"));
    }
}
