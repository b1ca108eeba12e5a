namespace Snipwell.Salon.Chairs;

/// <summary>Where a chair's visit stands.</summary>
public enum ChairPhase
{
    /// <summary>Nobody at the chair.</summary>
    Free,
    /// <summary>A customer is seated and being served, one tool after another.</summary>
    Serving,
    /// <summary>The last tool is done; the rating comes in a moment.</summary>
    Finishing,
    /// <summary>Rated; the coins wait to be collected.</summary>
    Rated,
    /// <summary>The customer is on the way out (paid, or out of patience).</summary>
    Leaving,
}
