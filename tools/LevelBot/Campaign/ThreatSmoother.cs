using Roadguard.LevelBot;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// Evens out the threat from level to level, from a grid's plays, by the scale each level's pressure should
/// take. The levels that test the shop keep theirs: they sit in a narrow window found by the tuner, so the
/// levels before them are raised to lead up to them and the ones after are held within reach. A level that was
/// meant to test the shop but let the no-item player through is smoothed like any other.
/// </summary>
public static class ThreatSmoother
{
    /// <summary>The steps the smoother aims inside, a little within the certificate's ×0.75–×1.4.</summary>
    public const double MostRise = 1.3, MostFall = 0.85;

    /// <summary>The threat grows about as this power of the pressure (the later waves take more of it).</summary>
    public const double ThreatPerPressure = 0.85;

    /// <summary>The most one smoothing changes a level's threat, either way.</summary>
    public const double MostChange = 1.8;

    /// <summary>The pressure scale of each level that should change (levels left out keep theirs).</summary>
    /// <param name="threat">Each level's threat.</param>
    /// <param name="held">The levels that keep their pressure: those that test the shop and did.</param>
    public static IReadOnlyDictionary<int, double> Scales(IReadOnlyDictionary<int, double> threat, IReadOnlySet<int> held)
    {
        var levels = threat.Keys.Order().ToList();
        var target = new Dictionary<int, double>(threat);
        bool Fixed(int l) => held.Contains(l);
        // Backwards first: the levels leading up to a fixed one are raised so each step into it is no more than MostRise.
        for (var i = levels.Count - 1; i > 0; i--)
        {
            var (l, before) = (levels[i], levels[i - 1]);
            var leads = Fixed(l) || target[l] != threat[l];
            if (!leads || CampaignCertificate.OpensRegion(l) || Fixed(before)) continue;
            if (target[l] > target[before] * MostRise) target[before] = target[l] / MostRise;
        }
        // Forwards: every other level within the steps of its predecessor.
        for (var i = 1; i < levels.Count; i++)
        {
            var (l, before) = (levels[i], levels[i - 1]);
            if (CampaignCertificate.OpensRegion(l) || Fixed(l)) continue;
            if (target[l] > target[before] * MostRise) target[l] = target[before] * MostRise;
            else if (target[l] < target[before] * MostFall) target[l] = target[before] * MostFall;
        }
        var scales = new Dictionary<int, double>();
        foreach (var l in levels)
        {
            var change = Math.Clamp(target[l] / threat[l], 1 / MostChange, MostChange);
            if (Math.Abs(change - 1) > 0.02) scales[l] = Math.Pow(change, 1 / ThreatPerPressure);
        }
        return scales;
    }
}
