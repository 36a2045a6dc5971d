using Roadguard.Game.Core;
using Roadguard.Game.Screens;

namespace Roadguard.Game.Enemies;

/// <summary>
/// What the game says of one enemy kind in one place: the behaviour it is built with, whether it flies, whether
/// it keeps to its road on a level where the others find their own way, the template of its entry in the
/// wave-information panel (none for the shadow bat), and its encyclopedia entry.
/// </summary>
public sealed record EnemyKind(EnemyTypes Kind, Type Behaviour, bool Flies, bool KeepsToRoad, string? WaveInfoTemplate, EnemyInfoEntry Entry);
