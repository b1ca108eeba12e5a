/*
 * Drives the customer list of free styling by taps and checks what it shows, what it stores and
 * which scene it leads to. Open prepares the store, registers the scenes and loads a list of three
 * customers; the tests then work on the parts the builder returned.
 */
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class FreeStylingListTests
{
    /// <summary>
    /// Three is the smallest list with a first, a middle and a last customer, so both ends and a
    /// place with both arrows can be tested.
    /// </summary>
    private static readonly (string, CustomerLook)[] Three =
    [
        ("A", new CustomerLook(CustomerKind.Woman, SkinTone.Fair, HairStyle.Bald, HairColor.Chestnut)),
        ("B", new CustomerLook(CustomerKind.Boy, SkinTone.Tan, HairStyle.Bald, HairColor.Ginger)),
        ("C", new CustomerLook(CustomerKind.Man, SkinTone.Deep, HairStyle.Bald, HairColor.Black)),
    ];

    private static (HeadlessHost Host, FreeStylingListScene.Parts Parts) Open(Action<PrefsStore>? store = null)
    {
        var host = new HeadlessHost();
        // The store is filled before the scene loads, so the list finds the saved keys when it is
        // built.
        store?.Invoke(host.Store);
        StrandScenes.Register(host.Engine.Scenes);
        // An empty scene will do for the menu, because the test of Back reads nothing but the
        // active scene's name.
        host.Engine.Scenes.Register("UIMainMenu", 1, e => new GameObject(e, "menu"));
        FreeStylingListScene.Parts parts = null!;
        host.Engine.Scenes.Register("list", -1, e => parts = FreeStylingListScene.Build(e, Three));
        host.Load("list");
        host.Step(2);
        return (host, parts);
    }

    [Fact]
    public void The_carousel_walks_the_customers_with_next_and_previous_shown_only_where_they_lead()
    {
        // Customer 1 is marked as styled, so the mark must be off on A and on when the carousel
        // comes to B.
        var (host, p) = Open(s => s.SetInt(FreeStylingList.StyledKey(1), 1));
        var list = p.List;
        Assert.Equal(0, list.Index);
        Assert.False(list.StyledMark!.ActiveSelf);
        Assert.False(p.Previous.GameObject.ActiveSelf);
        Assert.True(p.Next.GameObject.ActiveSelf);
        Assert.Equal("A", list.NameText!.Value);

        host.Tap(p.Next);
        host.Tap(p.Next);
        Assert.Equal(2, list.Index);
        Assert.False(p.Next.GameObject.ActiveSelf);
        Assert.True(p.Previous.GameObject.ActiveSelf);
        // Half a second lets the slide finish, after which the customer shown stands at x 0.
        host.StepSeconds(0.5f);
        Assert.True(list.Chracters[2].GameObject.ActiveSelf);
        Assert.False(list.Chracters[0].GameObject.ActiveSelf); // the ones that left are hidden
        Assert.False(list.Chracters[1].GameObject.ActiveSelf);
        Assert.Equal(0f, list.Chracters[2].Transform.LocalPosition.X, 3);

        host.Tap(p.Previous);
        Assert.Equal(1, list.Index);
        Assert.Equal("B", list.NameText.Value);
        Assert.True(list.StyledMark.ActiveSelf); // styled here before
        Assert.True(p.Next.GameObject.ActiveSelf);
    }

    [Fact]
    public void Select_stores_the_customer_shown_with_her_first_style_and_opens_free_styling_once()
    {
        // The stored 2 and 1 differ from the 1 and 0 that Select must write, so old values cannot
        // pass for new ones.
        var (host, p) = Open(s => { s.SetInt(Keys.CustomerId, 2); s.SetInt(Keys.StyleId, 1); });
        Assert.True(p.List.IsLevelClicked); // ready from the start
        host.Tap(p.Next);
        host.Tap(p.Select);
        Assert.Equal(1, host.Store.GetInt(Keys.CustomerId));
        Assert.Equal(0, host.Store.GetInt(Keys.StyleId));
        Assert.True(p.List.loadingScreen!.ActiveSelf);
        host.Tap(p.Select); // a second press while it loads changes nothing
        Assert.Equal(1, host.Store.GetInt(Keys.CustomerId));

        // Loading takes three steps of LoadStep. The scene is checked about 0.1 seconds before
        // they end and again about 0.2 seconds after.
        host.StepSeconds(3 * FreeStylingList.LoadStep - 0.1f);
        Assert.Equal("list", host.Engine.ActiveScene.Name);
        host.StepSeconds(0.3f);
        Assert.Equal(FreeModeSceneBuilder.SceneName, host.Engine.ActiveScene.Name);
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        var (host, p) = Open();
        host.Tap(p.Back);
        host.Step();
        Assert.Equal("UIMainMenu", host.Engine.ActiveScene.Name);
    }
}
