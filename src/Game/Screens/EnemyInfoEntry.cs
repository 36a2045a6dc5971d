namespace Roadguard.Game.Screens;

/// <summary>One enemy kind as the encyclopedia describes it; <see cref="Skill"/> is null for kinds without an ability.</summary>
public readonly record struct EnemyInfoEntry(string Name, float Health, float Armor, float Speed, string? Skill);
