using System.Numerics;

namespace Roadguard.Game.Level;

/// <summary>
/// What the battlefield tells the player's eyes and ears about: kills, hits, builds, upgrades, lost lives and
/// waves. The game says what happened and where; the content shows it (pooled pop-ups, flashes, banners,
/// sounds). Reached as an engine module; with none registered, nothing is shown and nothing changes.
/// </summary>
public interface IBattleFeedback
{
    /// <summary>An enemy died where it stood and paid this much gold.</summary>
    void EnemyKilled(Vector2 at, float gold);

    /// <summary>An enemy was hit and lives on.</summary>
    void EnemyHit(Vector2 at);

    /// <summary>A tower or block was bought where it now stands.</summary>
    void TowerBuilt(Vector2 at);

    /// <summary>A tower bought an upgrade.</summary>
    void TowerUpgraded(Vector2 at);

    /// <summary>An enemy reached the end of its road; health is what is left of max.</summary>
    void LifeLost(int health, int max);

    /// <summary>Wave <paramref name="number"/> (from 1) of <paramref name="count"/> has begun.</summary>
    void WaveStarted(int number, int count);

    /// <summary>The wave just begun is a boss wave; told right after <see cref="WaveStarted"/>.</summary>
    void BossWaveStarted();
}
