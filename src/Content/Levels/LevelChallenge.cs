using Roadguard.Game.Core;
using Roadguard.Game.Level;

namespace Roadguard.Content.Levels;

/// <summary>A level's second challenge: its card, and for one family only the family (a base kind).</summary>
public sealed record LevelChallenge(int Level, ChallengeCard Card, TowerTypes Family = TowerTypes.Normal)
{
    /// <summary>The terms the card's challenge is played by.</summary>
    public LevelTerms Terms => LevelTerms.ChallengeOf(Card, Family);
}
