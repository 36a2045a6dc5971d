using System.Numerics;
using Roadguard.Game.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// Something the player did to the level, in words (<see cref="What"/>, <see cref="Detail"/>) and, for what can
/// be done again by the same call (an upgrade, a sale, a skill, an early call), what that call needs: the tower by
/// its place in <see cref="LevelSession.Towers"/>, the level bought, the skill and where it went.
/// </summary>
public readonly record struct LevelAct(string What, string Detail, LevelActKind Kind = LevelActKind.Other, int Tower = -1, int Stage = 0, SkillTypes Skill = default, Vector2 At = default);
