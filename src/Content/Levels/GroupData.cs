using Roadguard.Game.Core;

namespace Roadguard.Content.Levels;

/// <summary>One spawn group as authored: the authored fields of a wave's group, by their game names.</summary>
public sealed record GroupData(EnemyTypes EType, int RoadNumber, float FirstSpawnTime, float SpawnInterval, int MaxEnemies);
