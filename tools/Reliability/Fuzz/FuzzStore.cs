namespace Roadguard.Reliability.Fuzz;

/// <summary>What the saved progress holds when a case starts, so cases reach what a fresh store never shows.</summary>
public enum FuzzStore
{
    /// <summary>Nothing: the consent question comes first, the map has one level.</summary>
    Fresh,

    /// <summary>Consent answered, ten levels open with stars, gems and stars to spend, yesterday's bonus taken:
    /// the map's bonus message, the level cards, the shop's purchases and resets, and an ad card at every break.</summary>
    Played,

    /// <summary>Like <see cref="Played"/> but 5 gems and no stars: the map's out-of-gems message, the shop's refusals.</summary>
    Broke,
}
