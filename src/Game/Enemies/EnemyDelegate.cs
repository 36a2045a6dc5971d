using Roadguard.Platform.Core;

namespace Roadguard.Game.Enemies;

/// <summary>What a listener runs when an enemy leaves play: it gets the enemy's scene object so it can drop it.</summary>
public delegate void EnemyDelegate(SceneObject enemy);
