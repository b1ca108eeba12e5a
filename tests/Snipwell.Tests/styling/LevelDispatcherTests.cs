using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

public class LevelDispatcherTests
{
    /// <summary>
    /// The level number is stored before anything is built, because the queue takes its level from
    /// there as it starts. Templates, texts and panels are assigned in the same Build call that
    /// adds the queue, ahead of the first step.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public LevelCustomerQueue Gm = null!;
        public GameObject Complete = null!, NextPanel = null!;
        public Text Statement = null!, Served = null!, NextName = null!, Number = null!;

        public Fixture(int level, bool analytics = true)
        {
            Host.Store.SetInt(Keys.LevelNumber, level);
            Host.Build(() =>
            {
                if (analytics) new GameObject("FbAnalytics").AddComponent<AnalyticsSink>();
                var canvas = new GameObject("Customers");
                canvas.AddComponent<Canvas>();
                var groups = StandInCustomers.Build(canvas);
                Gm = new GameObject("GameManger").AddComponent<LevelCustomerQueue>();
                Gm.KidsCutting = [.. groups.KidsCutting];
                Gm.KidsDye = [.. groups.KidsDye];
                Gm.MenCutting = groups.MenCutting;
                Gm.MenDye = [.. groups.MenDye];
                Gm.MenShave = groups.MenShave;
                Gm.femaleCutting = [.. groups.FemaleCutting];
                Gm.femaleDye = [.. groups.FemaleDye];
                Text T(string n) => new GameObject(n, canvas).AddComponent<Text>();
                Gm.LevelText = Statement = T("LevelText");
                Gm.ServedCustomerNumber = Served = T("Served");
                Gm.NextCustomerName = NextName = T("Next");
                Gm.LevelNumber = Number = T("Number");
                Complete = new GameObject("Complete", canvas);
                Complete.SetActive(false);
                NextPanel = new GameObject("NextPanel", canvas);
                NextPanel.SetActive(false);
                Gm.LevelCompletePanel = Complete;
                Gm.NextCustomerPanel = NextPanel;
            });
            Host.Step();
        }

        /// <summary>
        /// Ids are read rather than names because the three templates of a kind share one name:
        /// KC0, KC1 and KC2 are all copied as Kid Cutting(Clone).
        /// </summary>
        public List<string> QueueIds => Gm.LevelCustomer.Select(c => c.GetComponent<TemplateId>()!.Id).ToList();

        /// <summary>Brings in the head of the queue and reports it finished, as the panels and a job would.</summary>
        public void ServeOne()
        {
            // CustomerServed has to come first: it takes the head off the queue and makes it the
            // current customer, which CheckCustomer then clears and counts, or keeps if nobody is
            // waiting behind it.
            Gm.CustomerServed();
            Host.Step();
            Gm.CheckCustomer();
            Host.Step();
        }
    }

    private const string One = "Serve 1 Customers till the end of your shift", Two = "Serve 2 Customers till the end of your shift",
        Three = "Serve 3 Customers till the end of your shift", Four = "Serve 4 Customers till the end of your shift";

    /// <summary>
    /// Level, statement and queue, with the ids in serving order and separated by spaces. Level 20
    /// takes each of the 17 templates once: five kinds with three variants make 15, plus MC and MS.
    /// </summary>
    public static TheoryData<int, string, string> Levels => new()
    {
        { 1, One, "KC0" }, { 2, One, "KD0" }, { 3, One, "MC" }, { 4, One, "MS" }, { 5, One, "MD0" }, { 6, One, "FC0" }, { 7, One, "FD0" },
        { 8, Two, "KC1 MD1" }, { 9, Two, "MC FD1" }, { 10, Two, "FC1 KD1" }, { 11, Two, "MS FC2" },
        { 12, Three, "FD2 MD2 KC2" }, { 13, Three, "MC KD0 FC0" }, { 14, Three, "MD0 KC0 FD1" }, { 15, Three, "KD2 MS FC2" },
        { 16, Four, "KD2 MS FC2 MD2" }, { 17, Four, "KC1 FD0 MC MS" }, { 18, Four, "MC KD1 FC2 MS" }, { 19, Four, "FC1 MD2 MC KD1" },
        { 20, "Serve 17 Customers till the end of your shift", "KC0 FC0 KD0 FD0 MD0 MC KC1 FC1 KD1 FD1 MD1 KC2 FC2 KD2 FD2 MD2 MS" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_queues_its_customers_in_order_as_hidden_copies_and_states_its_task(int level, string statement, string queue)
    {
        var f = new Fixture(level);
        // Level 20 takes longest to fill: 16 copies follow the first at one a frame, which the
        // fixture's own step and these 20 cover.
        f.Host.Step(20); // the first is copied as the level starts, the others one a frame after
        Assert.Equal(queue.Split(' '), f.QueueIds);
        Assert.Equal(statement, f.Statement.Value);
        Assert.Equal(level.ToString(), f.Number.Value);
        Assert.All(f.Gm.LevelCustomer, c =>
        {
            Assert.EndsWith("(Clone)", c.Name);
            Assert.False(c.ActiveSelf);
            Assert.Same(f.Gm.KidsCutting[0].Parent, c.Parent); // copied beside its template
        });
        Assert.Same(f.Gm.LevelCustomer[^1], f.Gm.Customer);
        Assert.Contains("GamePlay_Start", f.Host.AnalyticsEvents);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_level_outside_the_twenty_has_an_empty_queue_that_never_completes(int level)
    {
        // The statement falls back to one customer although nothing is queued. Calling for a
        // customer then logs the message, leaves serveCustomer null and does not open the complete
        // panel.
        var f = new Fixture(level);
        Assert.Empty(f.Gm.LevelCustomer);
        Assert.Equal(One, f.Statement.Value);
        f.Gm.CustomerServed();
        Assert.True(f.Host.Log.Contains("Level Customer Is Empty"));
        Assert.Null(f.Gm.serveCustomer);
        Assert.False(f.Complete.ActiveSelf);
    }

    [Fact]
    public void Serving_counts_each_cleared_customer_and_names_the_next_one()
    {
        // Level 8 queues KC1, then MD1. Showing KC1 also removes it from the queue, so MD1 is the
        // head that later gives the next name, Men Dye.
        var f = new Fixture(8);
        f.Gm.CustomerServed();
        var first = f.Gm.serveCustomer!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(["MD1"], f.QueueIds);
        f.Host.Step();

        f.Gm.CheckCustomer();
        f.Host.Step();
        Assert.Equal("CUSTOMERS SERVED 1", f.Served.Value);
        Assert.Equal("Men Dye", f.NextName.Value);
        Assert.True(f.NextPanel.ActiveSelf);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, f.Gm.CustomerNumber);
    }

    [Fact]
    public void The_last_customer_completes_the_level_stays_on_screen_and_is_not_counted()
    {
        // Level 5 has a single customer, so its first is also its last: with nobody left in the
        // queue, CheckCustomer opens the complete panel and leaves the count at 0.
        var f = new Fixture(5);
        f.Host.Store.SetInt(Keys.SalonBUnlockedLevels, 5);
        f.Gm.CustomerServed();
        var last = f.Gm.serveCustomer!;
        f.Host.Step();
        f.Gm.CheckCustomer();
        f.Host.Step();
        Assert.True(f.Complete.ActiveSelf);
        Assert.False(f.NextPanel.ActiveSelf);
        Assert.False(last.IsDestroyed);
        Assert.Equal(0, f.Gm.CustomerNumber);
        Assert.Contains("Level_complete_ 5", f.Host.AnalyticsEvents);
        // The win opens the next level at once (the complete panel's Next changes nothing more).
        Assert.Equal(6, f.Host.Store.GetInt(Keys.SalonBUnlockedLevels));
    }

    [Fact]
    public void Level_twenty_is_served_to_the_end_one_customer_at_a_time()
    {
        var f = new Fixture(20);
        // Sixteen of the 17 customers are cleared and counted; the seventeenth, MS, ends the
        // level, so CustomerNumber stays at 16.
        for (var i = 1; i <= 16; i++)
        {
            f.ServeOne();
            Assert.Equal("CUSTOMERS SERVED " + i, f.Served.Value);
        }
        Assert.Equal("Men Shave", f.NextName.Value);
        Assert.False(f.Complete.ActiveSelf);
        f.ServeOne();
        Assert.True(f.Complete.ActiveSelf);
        Assert.Equal(16, f.Gm.CustomerNumber);
    }

    [Theory]
    [InlineData("Men Dye(Clone)", "Men Dye")]
    [InlineData("Kid Dye(Clone)", "Kid Dye")]
    [InlineData("Female Dye(Clone)", "Female Dye")]
    [InlineData("Kid Cutting(Clone)", "Kid Cutting")]
    [InlineData("Female Cutting(Clone)", "Female Cutting")]
    [InlineData("Men Cutting(Clone)", "Men Cutting")]
    [InlineData("Men Shave(Clone)", "Men Shave")]
    [InlineData("Grandpa Shave(Clone)", "Grandpa Shave(Clone)")]
    [InlineData("Men Dye", "Men Dye")]
    public void The_next_customer_label_drops_the_copy_suffix_only_for_the_seven_known_names(string name, string label)
    {
        // Men Dye(Clone) gives Men Dye, while the unknown Grandpa Shave(Clone) keeps its suffix
        // and a plain Men Dye comes back unchanged.
        var host = new HeadlessHost();
        GameObject o = null!;
        host.Build(() => o = new GameObject(name));
        Assert.Equal(label, LevelCustomerQueue.LabelOf(o));
    }

    [Fact]
    public void A_missing_template_is_reported_and_the_rest_of_the_queue_still_plays()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.LevelNumber, 8);
        LevelCustomerQueue gm = null!;
        host.Build(() =>
        {
            // Level 8 asks for entry 1 of KidsCutting, which is left unfilled, and entry 1 of
            // MenDye, which is there. No texts or panels are assigned either, so the level also
            // has to start without them.
            gm = new GameObject("GameManger").AddComponent<LevelCustomerQueue>();
            gm.MenDye = [new GameObject("a"), new GameObject("b")]; // too few: entry 1 exists, kid cutting is empty
            foreach (var t in gm.MenDye) t.SetActive(false);
        });
        host.Step(2); // the second customer is copied the frame after the level starts
        Assert.Single(gm.LevelCustomer);
        Assert.Contains(host.Log.Errors, e => e.Contains("KidsCutting"));
    }
}
