/*
 * Loads the floor from a store holding out-of-range numbers and checks that the values in use are
 * clamped and the level and sofa clamps logged.
 */
using Snipwell.Frame;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

public class SalonBStoreTests
{
    [Fact]
    public void Stored_values_used_as_indexes_are_clamped_with_a_clear_message()
    {
        // The fixture writes these before loading the scene, so the floor meets them on its first
        // read.
        var f = new SalonBFixture(level: 99, s => { s.SetInt(Keys.SofaUpgrade, 7); s.SetInt(Keys.CustomerCounter, -4); });
        Assert.Equal(20, f.Shift.LevelNumber);
        Assert.Equal(SalonBLevels.Customers(20).Count, f.Shift.CustomerCount);
        Assert.Equal(3, f.Sofa.upgradeCounter);
        Assert.Equal(3, f.Sofa.TotalSittingSeats);
        // Unlike the sofa level, the negative counter is corrected in the store itself.
        Assert.Equal(0, f.Store.GetInt(Keys.CustomerCounter));
        Assert.True(f.Host.Log.Contains("stored level 99 is outside 1 to 20"));
        Assert.True(f.Host.Log.Contains("stored sofa level 7 is outside 0 to 3"));
        Assert.Equal(7, f.Store.GetInt(Keys.SofaUpgrade)); // read safely, the file is left as it was
    }
}
