/*
 * Plays the free mode scene without a window, through taps, keys, drags and stepped frames, and
 * then checks the preference store, the screens and the hair. Nearly every test starts from Free,
 * which fills the store, loads the scene and waits until the customer is seated. The undo tests
 * copy the hair into a HairState before a stroke and compare it with the hair after undoing. The
 * tool in hand is static state on HairController, so it is shared by whatever scenes run in the
 * process. The xUnit collection keeps these tests from running beside others of the same
 * collection.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>The help around the hair: style points, tool upgrades and their offers, undo and the tool keys.</summary>
[Collection(SteadyFrameCollection.Name)]
public class StylingAidsTests
{
    /// <summary>
    /// Returns once the tools can be used. The store callback runs after the trial flag is set and
    /// before the scene loads, so a test can put any preference in place for the scene to find when
    /// it is built.
    /// </summary>
    private static (HeadlessHost Host, FreeModeScene Scene) Free(bool trialOver = true, float density = 0.25f, Action<PrefsStore>? store = null)
    {
        var host = new HeadlessHost();
        if (trialOver) host.Store.SetInt(Keys.FreeTrial, 1);
        store?.Invoke(host.Store);
        FreeModeScene scene = null!;
        // The builder hands the scene out through the captured variable, so it stays null until
        // the load has run this callback. Nothing may touch it before then.
        host.Engine.Scenes.Register("free", HairController.FreeModeBuildIndex, e => scene = FreeModeSceneBuilder.Build(e, density));
        host.Load("free");
        host.Step();
        // She walks in and sits down; then the tools are hers.
        Assert.True(host.RunUntil(() => scene.Seated, 300));
        // Being seated is not the end of the wait: the walking time is let pass as well, and the
        // extra tenth of a second puts the clock past its end instead of on the edge.
        host.StepSeconds(FreeModeSceneBuilder.WalkSeconds + 0.1f);
        return (host, scene);
    }

    /// <summary>
    /// Pointer input is in screen pixels while the head and chin are given in world units, so each
    /// stroke goes through this conversion, on the plane z = 0.
    /// </summary>
    private static Vector2 Screen(HeadlessHost host, float x, float y) => host.WorldToScreen(new Vector3(x, y, 0));

    /// <summary>A swipe across the whole head at height <paramref name="y"/> (world units), pressed and released.</summary>
    private static void Swipe(HeadlessHost host, float y, int frames = 30)
    {
        var c = FreeModeSceneBuilder.HeadCentre;
        host.Drag(Screen(host, c.X - 3.2f, y), Screen(host, c.X + 3.2f, y), frames);
    }

    // --- style points ----------------------------------------------------------------------------

    [Theory]
    [InlineData(-1, 12, 13)] // a new player has 1
    [InlineData(40, 5, 45)]
    [InlineData(40, 0, 40)]
    public void Style_points_add_to_the_stored_total_and_every_display_shows_it(int stored, int reward, int total)
    {
        // A negative number means that nothing is stored. The row -1, 12, 13 therefore begins from
        // the starting point of 1, and 1 + 12 gives 13.
        var (host, scene) = Free(store: s => { if (stored >= 0) s.SetInt(Keys.StylePoints, stored); });
        var points = host.Engine.FindFirst<StylePoints>()!;
        Assert.Same(scene.Aids.StylePoints, points);
        Assert.Equal(stored >= 0 ? stored : 1, points.Points);
        points.AddSp(reward);
        host.Step();
        Assert.Equal(total, host.Store.GetInt(Keys.StylePoints, StylePoints.Starting));
        // The key must exist after a real reward or if it was there before. In the first row the
        // reward of 12 writes it; in the two rows with 40 it was already stored.
        Assert.Equal(reward > 0 || stored >= 0, host.Store.HasKey(Keys.StylePoints));
        Assert.All(points.Displays, d => Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), d.Value));
    }

    // --- upgrades ------------------------------------------------------------------------------

    [Theory]
    // tool, level, coins (-1 missing), level after, coins after
    [InlineData(UpgradeTool.Scissor, 0, 100, 1, 0)]
    [InlineData(UpgradeTool.Scissor, 0, 99, 0, 99)]
    [InlineData(UpgradeTool.Comb, 1, 499, 1, 499)]
    [InlineData(UpgradeTool.Comb, 1, 500, 2, 0)]
    [InlineData(UpgradeTool.HairDryer, 2, 5000, 2, 5000)]
    [InlineData(UpgradeTool.HairDryer, 0, -1, 1, 900)] // no coins stored yet counts as 1000 here
    public void Buying_on_the_upgrade_screen_follows_the_price_table(UpgradeTool tool, int level, int coins, int levelAfter, int coinsAfter)
    {
        // The enum's number is the index into the stored keys, the tool buttons and the button
        // parents alike, so all of these must keep the same order as UpgradeTool.
        var key = ToolUpgrades.StoredKeys[(int)tool];
        var (host, scene) = Free(store: s =>
        {
            s.SetInt(key, level);
            // The level is stored in each row, but -1 coins leaves the key out, so that the
            // fallback amount is what the purchase is paid from.
            if (coins >= 0) s.SetInt(Keys.Coins, coins);
        });
        var aids = scene.Aids;
        host.Tap(aids.UpgradesButton);
        Assert.True(aids.Upgrades.Screen!.ActiveSelf);
        host.Tap(aids.UpgradeToolButtons[(int)tool]);
        Assert.Equal(tool, aids.Upgrades.Selected);
        // Level 2 is the top one: there is no price beyond it, so the button is disabled and the
        // price text is a single space, not an empty string.
        Assert.Equal(level < 2, aids.UpgradeBuyButton.Interactable);
        Assert.Equal(level < 2 ? ToolUpgrades.PriceFrom(level).ToString(System.Globalization.CultureInfo.InvariantCulture) : " ", aids.Upgrades.PriceText!.Value);
        if (level == 2) Assert.Equal(ToolUpgrades.MaxedOut, aids.Upgrades.UpgradeInfo!.Value);

        // The tap is made in all rows, also where it must do nothing. Having exactly the price is
        // enough: 100 coins buy level 1 and 500 buy level 2, while 99 and 499 leave both level and
        // coins alone. With no coins stored, 1000 - 100 leaves 900.
        host.Tap(aids.UpgradeBuyButton);
        Assert.Equal(levelAfter, host.Store.GetInt(key));
        Assert.Equal(coinsAfter, host.Store.GetInt(Keys.Coins, ToolUpgrades.CoinsWhenMissing));
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), aids.Upgrades.AccountCoins!.Value);
        // One lit mark per level reached, plus one.
        var button = aids.Upgrades.ButtonParents[(int)tool]!;
        // The marks are children 1 to 3 of the button, and the first child of each is its lit
        // picture. At level 1, marks 1 and 2 are lit and 3 is dark; at level 2 all three are lit.
        for (var k = 1; k <= 3; k++) Assert.Equal(k <= levelAfter + 1, button.GetChild(k).GetChild(0).ActiveSelf);
        // A purchase has to reach the running scene and not only the store, so the comb's slider
        // and the dryer's factor are read from the live objects without loading again.
        if (tool == UpgradeTool.Comb) Assert.Equal(ToolUpgrades.CombSpeedLimit(levelAfter), scene.CombSlider.MaxValue);
        if (tool == UpgradeTool.HairDryer) Assert.Equal(ToolUpgrades.DryerStrength(levelAfter), scene.Controller.dryerUpgradeFactor);
        host.Tap(aids.UpgradeCloseButton);
        Assert.False(aids.Upgrades.Screen.ActiveSelf);
    }

    /// <summary>
    /// The pool of cut effects holds 100 at level 0 and 200 at level 1. The 100 coins are exactly
    /// the first price, and the purchase is made by direct calls, without opening the screen. The
    /// pool is read after one more frame.
    /// </summary>
    [Fact]
    public void A_bought_scissor_level_gives_more_cut_effects_at_once()
    {
        var (host, scene) = Free(store: s => { s.SetInt(Keys.ScissorUpgrade, 0); s.SetInt(Keys.Coins, 100); });
        Assert.Equal(100, scene.Controller.pool.Count);
        scene.Aids.Upgrades.Select(UpgradeTool.Scissor);
        scene.Aids.Upgrades.OnClickUpgrade();
        host.Step();
        Assert.Equal(200, scene.Controller.pool.Count);
    }

    /// <summary>
    /// The three rows separate the conditions for an offer: the trial is over and a level is left
    /// to buy, the scissors are already at the top, or the trial still runs. The scene is built at
    /// full density, four times the usual one here, so that a swipe meets enough strands to use up
    /// the effects.
    /// </summary>
    [Theory]
    // after the trial, scissors level, offer expected
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)] // never during the trial
    public void Running_out_of_cut_effects_offers_the_scissor_upgrade_once_per_visit(bool trialOver, int level, bool offered)
    {
        var (host, scene) = Free(trialOver, density: 1f, store: s => s.SetInt(Keys.ScissorUpgrade, level));
        var upgrades = scene.Aids.Upgrades;
        scene.Buttons["scissors"].Press();
        var chin = StrandCustomer.ChinY(FreeModeSceneBuilder.HeadCentre);
        var offers = 0;
        var wasShown = false;
        // Swipe after swipe along the chin, faster than the cut effects come back.
        for (var pass = 0; pass < 3; pass++)
        {
            var c = FreeModeSceneBuilder.HeadCentre;
            host.MoveTo(Screen(host, c.X - 3.2f, chin - pass * 0.25f));
            host.Press();
            // The 6.4 units are crossed in 64 moves of 0.1 each, and the panel is looked at after
            // every move, so an offer that comes up in the middle of a swipe is seen.
            for (var i = 1; i <= 64; i++)
            {
                host.MoveTo(Screen(host, c.X - 3.2f + 6.4f * i / 64f, chin - pass * 0.25f));
                var shown = upgrades.OfferPanel!.ActiveSelf;
                // Only the change from hidden to shown counts. A panel that stays up for the rest
                // of the swipe is still one offer.
                if (shown && !wasShown) offers++;
                wasShown = shown;
            }
            host.Release();
            // The panel is closed before the next swipe and the flag is reset, so a second offer
            // in a later pass would raise the count to 2 and fail the test.
            if (upgrades.OfferPanel!.ActiveSelf) host.Tap(scene.Aids.OfferLaterButton);
            wasShown = false;
        }
        Assert.Equal(offered ? 1 : 0, offers);
        // This stays true although the panel was closed with the later button: it tells that the
        // offer has been made, not that the panel is on the screen now.
        Assert.Equal(offered, upgrades.IsUpgradePanelShown);
        if (offered)
        {
            Assert.Equal(ToolUpgrades.ScissorOffer, upgrades.OfferText!.Value);
            Assert.Equal(UpgradeTool.Scissor, upgrades.Selected);
            // The comb's offer has had its turn in this visit as well.
            upgrades.SetCombUpgrade();
            Assert.False(upgrades.OfferPanel!.ActiveSelf);
        }
    }

    [Fact]
    public void The_offer_leads_to_the_upgrade_screen_on_its_tool_and_stops_the_tool_under_it()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.CombUpgrade, 0));
        // The comb is taken up first, so that there is a tool for the offer to stop. Without this
        // press, finding no tool further down would say nothing about the offer.
        scene.Buttons["comb"].Press();
        host.Step();
        scene.Aids.Upgrades.SetCombUpgrade();
        host.Step();
        Assert.True(scene.Aids.Upgrades.OfferPanel!.ActiveSelf);
        Assert.Equal(ToolUpgrades.CombOffer, scene.Aids.Upgrades.OfferText!.Value);
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);
        host.Tap(scene.Aids.OfferUpgradeButton);
        Assert.False(scene.Aids.Upgrades.OfferPanel.ActiveSelf);
        Assert.True(scene.Aids.Upgrades.Screen!.ActiveSelf);
        Assert.Equal(UpgradeTool.Comb, scene.Aids.Upgrades.Selected);
        // The comb was stored at level 0, so the screen must show the first price, 100, for the
        // tool that the offer was about.
        Assert.Equal("100", scene.Aids.Upgrades.PriceText!.Value);
    }

    // --- keys --------------------------------------------------------------------------------------

    [Theory]
    [InlineData(GameKey.Digit1, "scissors", HairTool.CUTTING)]
    [InlineData(GameKey.Digit2, "comb", HairTool.FreeDrag)]
    [InlineData(GameKey.Digit3, "grow", HairTool.GROW)]
    [InlineData(GameKey.Digit4, "dryer", HairTool.DRYER)]
    [InlineData(GameKey.Digit5, "shower", HairTool.SHOWER)]
    [InlineData(GameKey.Digit6, "dye", HairTool.DYEING)]
    public void Each_number_key_picks_the_tool_of_its_tray_button_which_shows_the_key(GameKey key, string name, HairTool tool)
    {
        var (host, scene) = Free();
        // The number keys follow one another in the enum, so Digit1 gives 0 and Digit6 gives 5.
        // The tray buttons are listed in that same order, and the cap shows the index plus one.
        var index = key - GameKey.Digit1;
        Assert.Same(scene.Buttons[name].GameObject, scene.Aids.ToolKeys.TrayButtons[index]);
        var cap = scene.Aids.ToolKeys.TrayButtons[index].Find("Key cap/Key")!.GetComponent<Text>()!;
        Assert.Equal((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), cap.Value);
        // Panel 0 is up from the start, so its tools go straight to the key press below. For the
        // others the key is tried twice, before and after their panel is opened.
        if (scene.PanelOf(name) != 0)
        {
            // A tool on a panel not up yet is not picked.
            host.PressKey(key);
            Assert.Equal(HairTool.NONE, HairController.CurrentTool);
            Assert.True(scene.OpenPanelOf(name));
            host.Step();
        }
        host.PressKey(key);
        Assert.Equal(tool, HairController.CurrentTool);
        if (tool == HairTool.GROW)
        {
            // The grow button is let go with its key.
            host.Step();
            Assert.False(HairController.IsGrowingHair);
            Assert.Equal(HairTool.NONE, HairController.CurrentTool);
        }
    }

    [Fact]
    public void Number_keys_and_ctrl_z_change_nothing_in_a_scene_without_tools()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load("MainMenuEasyCutting");
        // The menu gets 30 frames to start up before it is recorded, so that its own first changes
        // are not put down to the keys.
        host.Step(30);
        var before = host.Store.Snapshot().ToList();
        var generation = host.Store.Generation;
        // A key that opened or closed something would change the number of active components, even
        // if it wrote nothing to the store.
        var active = host.Engine.FindAll<Component>().Count(c => c.IsActiveAndEnabled);
        foreach (var key in new[] { GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4, GameKey.Digit5, GameKey.Digit6 }) host.PressKey(key);
        host.PressKey(GameKey.Z, ctrl: true);
        host.Step(5);
        Assert.Equal("MainMenuEasyCutting", host.Engine.ActiveScene.Name);
        Assert.Equal(before, host.Store.Snapshot().ToList());
        Assert.Equal(generation, host.Store.Generation);
        Assert.Equal(active, host.Engine.FindAll<Component>().Count(c => c.IsActiveAndEnabled));
    }

    // --- undo --------------------------------------------------------------------------------------

    private sealed record HairState(Vector3[][] Points, float[][] Links, int[] Lengths, int[] Colours);

    /// <summary>
    /// Everything is copied into new arrays, so the state stays as it was while the scene goes on
    /// changing the strands. Strand s has the same index in all four arrays.
    /// </summary>
    private static HairState Take(FreeModeScene scene)
    {
        var strands = scene.Customer.Strands;
        return new HairState(
            strands.Select(h => Enumerable.Range(0, h.PointCount).Select(h.GetPointPosition).ToArray()).ToArray(),
            strands.Select(h => h.links.ToArray()).ToArray(),
            strands.Select(h => h.hairLength).ToArray(),
            strands.Select(h => h.ColorID).ToArray());
    }

    /// <summary>
    /// Lengths, colours and links must match exactly, and only the points have a tolerance. Lengths
    /// come first because their equality also proves that both states hold the same number of
    /// strands, which the loop over the strands of a relies on.
    /// </summary>
    private static void AssertSame(HairState a, HairState b)
    {
        Assert.Equal(a.Lengths, b.Lengths);
        Assert.Equal(a.Colours, b.Colours);
        for (var s = 0; s < a.Points.Length; s++)
        {
            Assert.Equal(a.Links[s], b.Links[s]);
            // To a thousandth of a pixel: the hair keeps settling by a rounding step between two frames.
            Assert.Equal(a.Points[s].Length, b.Points[s].Length);
            for (var k = 0; k < a.Points[s].Length; k++)
                Assert.True(Vector3.Distance(a.Points[s][k], b.Points[s][k]) < 1e-5f, $"strand {s} point {k}: {a.Points[s][k]} {b.Points[s][k]}");
        }
    }

    /// <summary>
    /// A point must have moved more than 1e-3 to count as changed, a hundred times the tolerance of
    /// AssertSame, so hair that is merely settling is not taken for a stroke. The links are not
    /// compared here.
    /// </summary>
    private static bool Differs(HairState a, HairState b) =>
        !a.Lengths.SequenceEqual(b.Lengths) || !a.Colours.SequenceEqual(b.Colours) ||
        a.Points.Zip(b.Points).Any(p => p.First.Zip(p.Second).Any(q => Vector3.Distance(q.First, q.Second) > 1e-3f));

    /// <summary>A stroke across the hair; returns the hair as it was just before the press.</summary>
    private static HairState Stroke(HeadlessHost host, FreeModeScene scene, Vector2 from, Vector2 to, int frames = 20)
    {
        // The pointer is moved before the hair is copied, so the copy does not miss what changes
        // on the way to the starting place. The loop runs from 1 to frames, so the last move lands
        // exactly on the end point.
        host.MoveTo(from);
        var before = Take(scene);
        host.Press();
        for (var i = 1; i <= frames; i++) host.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        host.Release();
        return before;
    }

    [Theory]
    [InlineData(GameKey.Digit1)] // a cut
    [InlineData(GameKey.Digit2)] // a comb stroke
    [InlineData(GameKey.Digit6)] // a dye
    public void Undoing_a_cut_a_comb_stroke_or_a_dye_gives_back_the_points_exactly(GameKey tool)
    {
        // Scissors at level 2 get no upgrade offer, so no panel can come up in the middle of the
        // stroke and take the tool away.
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        // The dye lies on a panel that is not up at first, and its key picks nothing until that
        // panel is open.
        if (tool == GameKey.Digit6) scene.OpenPanelOf("dye");
        host.Step();
        host.PressKey(tool);
        var c = FreeModeSceneBuilder.HeadCentre;
        var y = StrandCustomer.ChinY(c);
        var from = Screen(host, c.X - 2.8f, y);
        // The comb's stroke ends 1.2 units higher than it began, while the cut and the dye go
        // level across at the height of the chin.
        var to = tool == GameKey.Digit2 ? Screen(host, c.X + 2.8f, y + 1.2f) : Screen(host, c.X + 2.8f, y);
        var before = Stroke(host, scene, from, to);
        host.Step(3);
        Assert.True(Differs(before, Take(scene)), "the stroke changed the hair");
        Assert.Equal(1, scene.Aids.Undo.Count);
        Assert.True(scene.Aids.UndoButton.Interactable);

        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(before, Take(scene));
        Assert.Equal(0, scene.Aids.Undo.Count);
        Assert.False(scene.Aids.UndoButton.Interactable);

        // Past the oldest stroke nothing happens, by key or button.
        host.PressKey(GameKey.Z, ctrl: true);
        // The empty history has disabled the button. It is enabled by force here so that the tap
        // reaches the undo itself, which must cope with having nothing to give back.
        scene.Aids.UndoButton.Interactable = true;
        host.Tap(scene.Aids.UndoButton);
        Assert.False(Differs(before, Take(scene)));
        Assert.Equal(0, scene.Aids.Undo.Count);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_cut_flicked_across_and_let_go_within_one_frame_is_one_stroke_that_undoes()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        host.Step();
        host.PressKey(GameKey.Digit1);
        var c = FreeModeSceneBuilder.HeadCentre;
        var y = StrandCustomer.ChinY(c);
        host.MoveTo(Screen(host, c.X - 2.8f, y));
        var before = Take(scene);
        host.Press();
        // The pointer is driven directly, so the move and the release are both waiting when the
        // next single frame runs. That frame sees the whole way across and the letting go at once.
        host.Pointer.MoveTo(Screen(host, c.X + 2.8f, y));
        host.Pointer.Release();
        host.Step();
        host.Step(3);
        Assert.True(Differs(before, Take(scene)), "the flick cut the hair");
        Assert.Equal(1, scene.Aids.Undo.Count);
        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(before, Take(scene));
    }

    /// <summary>
    /// Makes three strokes more than the history holds, so the oldest three drop out. The hair
    /// before the first stroke can then no longer be reached by undoing, and starting over has to
    /// bring it back by another way.
    /// </summary>
    [Fact]
    public void The_history_keeps_the_last_strokes_and_start_over_brings_back_the_customers_own_hair_undoably()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        var undo = scene.Aids.Undo;
        host.PressKey(GameKey.Digit1);
        var c = FreeModeSceneBuilder.HeadCentre;
        var top = c.Y - 0.2f;
        HairState? first = null;
        var states = new List<HairState>();
        for (var i = 0; i < StrandUndo.Capacity + 3; i++)
        {
            // Each stroke cuts a little higher than the last, so each changes the hair.
            var y = StrandCustomer.ChinY(c) - 0.6f + i * 0.09f;
            var before = Stroke(host, scene, Screen(host, c.X - 2.8f, y), Screen(host, c.X + 2.8f, y), 8);
            first ??= before;
            states.Add(before);
            host.Step(100); // the cut effects come back
        }
        Assert.Equal(StrandUndo.Capacity, undo.Count);

        // A press that changes nothing (no tool) is not a stroke.
        Stroke(host, scene, new Vector2(1450, 640), new Vector2(1470, 660), 3); // the scissors on the wall
        Assert.Equal(StrandUndo.Capacity, undo.Count);

        // The newest stroke is undone first, so states[^1] is expected, then states[^2] and
        // states[^3]. Had the empty press been recorded, the first undo would give back the hair
        // after the last cut and not before it.
        for (var k = 0; k < 3; k++)
        {
            host.Tap(scene.Aids.UndoButton);
            AssertSame(states[^(k + 1)], Take(scene));
        }

        // Starting over counts as a step of its own: a single undo must return to the hair as it
        // is here, with three strokes already undone.
        var beforeStartOver = Take(scene);
        host.Tap(scene.Aids.StartOverButton);
        AssertSame(first!, Take(scene));
        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(beforeStartOver, Take(scene));
    }

    [Theory]
    [InlineData("comb")]
    [InlineData("scissors")]
    public void A_tool_is_drawn_under_the_finger_while_it_works_and_is_put_away_between_strokes(string tool)
    {
        var (host, scene) = Free();
        scene.OpenPanelOf(tool);
        host.Step();
        host.Tap(scene.Buttons[tool]);
        host.Step(30); // the tool has come in
        // The picture is the sprite on the first child of the tool in the room. Its Enabled flag
        // is what shows or hides the tool.
        var picture = (tool == "comb" ? scene.Room.Comb : scene.Room.Scissors).GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.False(picture.Enabled); // chosen, but nothing lies beside the tray
        var c = FreeModeSceneBuilder.HeadCentre;
        var at = Screen(host, c.X + 2.5f, c.Y - 1.5f);
        host.MoveTo(at);
        host.Press();
        host.Step(2);
        Assert.True(picture.Enabled);
        var world = host.Engine.View.ScreenToWorld(at);
        // Only x and y are compared, since the pointer has no depth. The distance of 1.5 units
        // leaves room for a picture that is not centred on the finger.
        Assert.True(Vector2.Distance(new Vector2(picture.Transform.Position.X, picture.Transform.Position.Y), world) < 1.5f);
        host.Release();
        host.Step(2);
        Assert.False(picture.Enabled);
    }

    [Fact]
    public void Steady_frames_and_strokes_with_an_undo_history_allocate_nothing()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        scene.OpenPanelOf("dryer");
        host.Step();
        host.PressKey(GameKey.Digit4); // the dryer, from the left and from the right in turn
        var c = FreeModeSceneBuilder.HeadCentre;
        var left = Screen(host, c.X - 3f, c.Y - 1f);
        var right = Screen(host, c.X + 3f, c.Y - 1f);
        var turn = 0;
        // The turn counter lives outside the function, so left and right keep alternating from one
        // call to the next. Blowing from the other side each time makes every press change the
        // hair and so count as a stroke.
        void Strokes(int n)
        {
            for (var i = 0; i < n; i++)
            {
                var at = turn++ % 2 == 0 ? left : right;
                host.MoveTo(at);
                host.Press();
                host.Step(3);
                host.Release();
                host.Step(2);
            }
        }
        // Two strokes more than the capacity make the history full and push out old entries before
        // measuring begins. First-time costs, such as compiling methods and growing buffers, are
        // thus paid beforehand.
        Strokes(StrandUndo.Capacity + 2); // warm up and fill the history
        Assert.Equal(StrandUndo.Capacity, scene.Aids.Undo.Count);
        host.Step(30);
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. It only ever grows, which is why the parts are found by subtraction.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;
        Strokes(5);
        var strokes = GC.GetAllocatedBytesForCurrentThread() - before - idle;
        host.Engine.Keys.SetHeld(GameKey.Control, true);
        // Control is held down through all five presses, and each undo gets two frames to be
        // carried out within the measured stretch.
        for (var i = 0; i < 5; i++) { host.Engine.Keys.Press(GameKey.Z); host.Step(2); }
        host.Engine.Keys.SetHeld(GameKey.Control, false);
        // The total is taken before the message below is put together, because building that
        // string allocates memory itself.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated: idle {idle}, strokes {strokes}");
        // The five measured strokes left the full history at its capacity, and the five undos took
        // five away. This also shows that the undos really ran, so the zero above is not that of
        // idle frames.
        Assert.Equal(StrandUndo.Capacity - 5, scene.Aids.Undo.Count);
    }
}
