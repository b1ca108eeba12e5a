namespace Snipwell.Salon.SalonB;

/// <summary>
/// The look counter shared with salon A ("CustomerCounter"): each arriving customer takes the next variant of
/// their look. Levels 1 and 2 always start the same way; a stored value outside the looks is read as 0.
/// </summary>
public static class LookCounter
{
    public static int Next(PrefsStore store)
    {
        var at = Peek(store);
        store.SetInt(Keys.CustomerCounter, (at + 1) % SalonBLooks.Count);
        return at;
    }

    /// <summary>The variant the next arriving customer will take, leaving the counter as it is.</summary>
    public static int Peek(PrefsStore store)
    {
        var stored = store.GetInt(Keys.CustomerCounter);
        return stored is >= 0 and < SalonBLooks.Count ? stored : 0;
    }

    /// <summary>The counter at the start of a level: 0 on level 1, 2 on level 2, else where salon A left it.</summary>
    public static void AtLevelStart(PrefsStore store, int level)
    {
        if (level == 1) store.SetInt(Keys.CustomerCounter, 0);
        else if (level == 2) store.SetInt(Keys.CustomerCounter, 2);
        else
        {
            var stored = store.GetInt(Keys.CustomerCounter);
            if (stored is < 0 or >= SalonBLooks.Count) store.SetInt(Keys.CustomerCounter, 0);
        }
    }
}
