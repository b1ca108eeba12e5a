/*
 * Checks the rules for saving progress: how keys are spelled, when stars and unlocked levels may
 * rise, how first values are seeded, and what the KeyInfo table holds. Progress works on the store
 * passed to it, so each test that writes uses a fresh in-memory one. Where a method returns a
 * bool, it tells whether a value was written, and the tests check it along with the store.
 */
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

public class ProgressTests
{
    /// <summary>
    /// The keys name saved values, so a changed spelling would cut players off from progress they
    /// already have.
    /// </summary>
    [Theory]
    [InlineData(Keys.SalonAStarsPrefix, 7, "STARS7")]
    [InlineData(Keys.SalonBStarsPrefix, 12, "STARSnew12")]
    [InlineData(Keys.SalonBShownLevelPrefix, 1, "ShownLevelnew1")]
    [InlineData(Keys.SalonAShownLevelPrefix, 100, "ShownLevel100")]
    public void Level_keys_join_prefix_and_plain_decimal(string prefix, int level, string expected)
        => Assert.Equal(expected, Progress.LevelKey(prefix, level));

    [Fact]
    public void Hair_keys_append_the_suffix_to_the_sprite_name()
    {
        Assert.Equal("1Hair", Progress.HairKey("1"));
        Assert.Equal(Keys.FirstGirlHair, Progress.HairKey("g1"));
    }

    [Fact]
    public void Stars_are_never_lowered_and_a_zero_count_writes_nothing()
    {
        // The order matters: 0 stars must not even create the key, 3 is written, then 1 (lower)
        // and 3 (equal) are both refused.
        var store = PrefsStore.InMemory();
        Assert.False(Progress.RecordStars(store, Keys.SalonAStarsPrefix, 3, 0));
        Assert.False(store.HasKey("STARS3"));
        Assert.True(Progress.RecordStars(store, Keys.SalonAStarsPrefix, 3, 3));
        Assert.False(Progress.RecordStars(store, Keys.SalonAStarsPrefix, 3, 1));
        Assert.False(Progress.RecordStars(store, Keys.SalonAStarsPrefix, 3, 3));
        Assert.Equal(3, store.GetInt("STARS3"));
        Assert.False(store.HasKey("STARSnew3")); // the tracks do not share stars
    }

    [Fact]
    public void Level_reached_rises_only_and_is_shared_by_salon_b_and_easy_cutting()
    {
        var store = PrefsStore.InMemory();
        // The stored value is the finished level plus one: 4 gives 5. Replaying level 2 would give
        // 3, and level 4 gives 5 again; neither is higher, so nothing is written.
        Assert.True(Progress.RaiseLevelReached(store, Keys.SalonBUnlockedLevels, 4)); // salon B level 4 done
        Assert.Equal(5, store.GetInt(Keys.SalonBUnlockedLevels)); // easy-cutting level 5 opens too
        Assert.False(Progress.RaiseLevelReached(store, Keys.SalonBUnlockedLevels, 2)); // replaying an old level
        Assert.False(Progress.RaiseLevelReached(store, Keys.SalonBUnlockedLevels, 4));
        Assert.Equal(5, store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal(0, store.GetInt(Keys.SalonAUnlockedLevels));
    }

    /// <summary>
    /// The value rises by one when the played level is at least the reached one and the reached one
    /// is not above 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]    // the newest level played: opens the next
    [InlineData(5, 7, 6)]    // played above the reached level: still one step
    [InlineData(5, 4, 5)]    // an older level: nothing
    [InlineData(20, 20, 21)] // the last raise
    [InlineData(21, 21, 21)] // beyond 20: no more
    [InlineData(0, 1, 1)]    // a fresh store: 0 rises to 1
    public void Easy_cutting_next_raises_by_one_under_its_rule(int reached, int played, int expected)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(Keys.SalonBUnlockedLevels, reached);
        Progress.AdvanceEasyCutting(store, played);
        Assert.Equal(expected, store.GetInt(Keys.SalonBUnlockedLevels));
    }

    [Fact]
    public void Seeding_by_has_key_keeps_a_written_zero_and_seeding_by_value_replaces_it()
    {
        var store = PrefsStore.InMemory();
        Assert.True(Progress.SeedIfMissing(store, Keys.Coins, 100));
        store.SetInt(Keys.Coins, 0); // spent everything
        Assert.False(Progress.SeedIfMissing(store, Keys.Coins, 100));
        Assert.Equal(0, store.GetInt(Keys.Coins));

        // Seeding 0 still has to write, because it is the key's presence that counts here.
        Assert.True(Progress.SeedIfMissing(store, Keys.XpBar, 0f));
        Assert.True(store.HasKey(Keys.XpBar));

        // This seeding goes by value: 0 and -3 become 1, while 1 and 7 stay.
        foreach (var (stored, seeded) in new[] { (0, true), (-3, true), (1, false), (7, false) })
        {
            store.SetInt(Keys.SalonAUnlockedLevels, stored);
            Assert.Equal(seeded, Progress.SeedIfNotPositive(store, Keys.SalonAUnlockedLevels, 1));
            Assert.Equal(seeded ? 1 : stored, store.GetInt(Keys.SalonAUnlockedLevels));
        }
    }

    [Fact]
    public void Missing_values_of_the_table_match_the_few_non_zero_defaults()
    {
        // Both sides are sorted, so the order of the table does not matter.
        var nonZero = KeyInfo.All.Where(k => k.MissingValue != 0).Select(k => k.Name).Order().ToArray();
        Assert.Equal(new[] { Keys.Sound, Keys.StylePoints, Keys.Xp }.Order(), nonZero);
        Assert.Equal(KeyInfo.All.Count, KeyInfo.All.Select(k => k.Name).Distinct().Count());
        Assert.Equal(KeyType.Float, KeyInfo.Find(Keys.Music)!.Type);
        // Per-level keys are put together from a prefix and a number, and have no entry in the
        // table.
        Assert.Null(KeyInfo.Find("STARS3"));
    }
}
