using System.Numerics;
using Roadguard.Game.Level;

namespace Roadguard.Game.Enemies;

/// <summary>
/// Everything an enemy asks of the running level, in one place: the wave for the health bonus, the gold a
/// kill pays, the construction notice and the road display. Without a level none of it happens.
/// </summary>
internal static class LevelLink
{
    public static int CurrentWave(WaveManager level) => level.currentWave;

    /// <summary>Spawn health under the level's mode; as it is on Normal.</summary>
    public static float ScaledHealth(WaveManager level, float health) => level.TermsEnemyHealth(health);

    /// <summary>Adds gold through the level's setter, so the gold display follows.</summary>
    public static void Pay(WaveManager level, float gold) => level.Money = level.Money + gold;

    /// <summary>An enemy was killed, for the level's summary.</summary>
    public static void CountKill(WaveManager level) => level.stats.Kill();

    /// <summary>A giant of wave <paramref name="wave"/> was killed, for the boss wave's achievement.</summary>
    public static void GiantKilled(WaveManager level, int wave) => level.GiantKilled(wave);

    public static void Subscribe(WaveManager level, Action handler) => level.Subscribe(handler);

    public static void UnSubscribe(WaveManager level, Action handler) => level.UnSubscribe(handler);

    public static void DrawPath(WaveManager level, Vector3[] points) => level.DrawPath(points);
}
