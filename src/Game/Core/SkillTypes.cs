namespace Roadguard.Game.Core;

/// <summary>The four mana skills of the battlefield.</summary>
public enum SkillTypes
{
    Time = 0,
    Frozen = 1,
    Mine = 2,
    Meteor = 3,
}
