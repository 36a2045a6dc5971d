using Roadguard.Game.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// How one run of a level is played: the mode and, on Normal figures, a challenge with its family (for
/// <see cref="ChallengeCard.OneFamily"/>). A level takes its terms once, when it starts, and scales only what
/// its own scene holds, so nothing of a mode outlives the level.
/// </summary>
public readonly record struct LevelTerms(PlayMode Mode, ChallengeCard Challenge = ChallengeCard.None, TowerTypes Family = TowerTypes.Normal)
{
    /// <summary>The campaign as authored.</summary>
    public static LevelTerms Normal => default;

    /// <summary>A challenge: its rule on the level's own figures.</summary>
    public static LevelTerms ChallengeOf(ChallengeCard card, TowerTypes family = TowerTypes.Normal) => new(PlayMode.Normal, card, family);

    /// <summary>The level plays as authored: no mode and no challenge. Nothing is scaled then, not even by 1.</summary>
    public bool IsNormal => Mode == PlayMode.Normal && Challenge == ChallengeCard.None;

    /// <summary>A challenge is played; its result is a win or not, kept apart from the stars.</summary>
    public bool IsChallenge => Challenge != ChallengeCard.None;

    /// <summary>Enemy health on spawn, wave bonus included; a factor above 1 eases off to 1 by the last wave.</summary>
    public float EnemyHealth => Mode switch { PlayMode.Casual => 0.7f, PlayMode.Veteran => 1.8f, _ => 1f };

    /// <summary>Enemies in each group.</summary>
    public float GroupSize => Mode switch { PlayMode.Casual => 0.8f, PlayMode.Veteran => 1f, _ => 1f };

    /// <summary>Starting gold, after the star-shop bonus.</summary>
    public float StartingGold => Mode switch { PlayMode.Casual => 1.5f, PlayMode.Veteran => 0.5f, _ => 1f };

    /// <summary>Starting health.</summary>
    public float Health => Mode switch { PlayMode.Casual => 2f, PlayMode.Veteran => 0.5f, _ => 1f };

    /// <summary>A lost level earns no stars, however far its waves got.</summary>
    public bool LostRatesNoStars => Mode == PlayMode.Veteran;

    /// <summary>The group size a level of these terms spawns: at least one where the authored group had any.</summary>
    public int ScaledGroup(int authored) =>
        authored <= 0 || GroupSize == 1f ? authored : Math.Max(1, (int)MathF.Round(authored * GroupSize));

    /// <summary>The starting health: one life for Iron, else scaled, never below one.</summary>
    public int ScaledHealth(int authored) =>
        Challenge == ChallengeCard.Iron ? 1 : Health == 1f ? authored : Math.Max(1, (int)MathF.Round(authored * Health));

    /// <summary>A tower's price: half as much again for <see cref="ChallengeCard.DearTowers"/>, rounded up.</summary>
    public int TowerPrice(int authored) =>
        Challenge == ChallengeCard.DearTowers ? (int)MathF.Ceiling(authored * 1.5f) : authored;

    /// <summary>Skills may be cast.</summary>
    public bool SkillsAllowed => Challenge != ChallengeCard.Iron;
}
