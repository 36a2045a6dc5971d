using Roadguard.Game.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// Told of every enemy a wave puts on the field, by kind, so a screen can greet a kind the player has never met.
/// Reached as an engine module; with none registered, nothing happens.
/// </summary>
public interface IEnemyArrivals
{
    void Spawned(EnemyTypes kind);
}
