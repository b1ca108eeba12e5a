namespace Snipwell.Salon.Chairs;

/// <summary>
/// What a salon shows of a chair's visit. The chair's service calls these as the visit moves on; every
/// member has an empty default so a salon only writes what it draws.
/// </summary>
public interface IChairView
{
    /// <summary>A customer sat down: the bubble, the patience bar and the first tool appear.</summary>
    void Seated(ChairService chair) { }

    /// <summary><paramref name="tool"/> is the next to use (its button lights up).</summary>
    void ToolReady(ChairService chair, ChairTool tool) { }

    /// <summary><paramref name="tool"/> is working for <paramref name="seconds"/> of game time.</summary>
    void ToolStarted(ChairService chair, ChairTool tool, float seconds) { }

    /// <summary>The scissors were taken up: the customer's style is to be chosen with <see cref="ChairService.ChooseStyle"/>.</summary>
    void StyleChoiceOpened(ChairService chair) { }

    /// <summary>A tool finished: the hair, the wet look or the beard changed.</summary>
    void HairChanged(ChairService chair) { }

    /// <summary>Patience moved (every tick).</summary>
    void PatienceChanged(ChairService chair) { }

    /// <summary>Patience fell low for the first time in this visit; <paramref name="firstAtChair"/> is true only once per chair in a scene (the hurry-up sound).</summary>
    void PatienceLow(ChairService chair, bool firstAtChair) { }

    /// <summary>The last tool is done; the rating follows shortly.</summary>
    void Finished(ChairService chair) { }

    /// <summary>The visit was rated; the coins wait to be collected.</summary>
    void Rated(ChairService chair, VisitRating rating) { }

    /// <summary>The coins were collected and paid; the customer is leaving.</summary>
    void Collected(ChairService chair, VisitRating rating) { }

    /// <summary>Patience ran out and the customer walks out unserved.</summary>
    void GaveUp(ChairService chair) { }

    /// <summary>The customer has gone and the chair is free; <paramref name="served"/> tells a paid visit from a walk-out.</summary>
    void Left(ChairService chair, bool served) { }
}
