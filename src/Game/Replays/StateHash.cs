using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Replays;

/// <summary>
/// Hashes a level's state: its figures, its wave schedule, every listed enemy's place and health and every
/// bought tower's kind, stage and first target, by their bits, in the level's own order (the spawn list and
/// the order of purchase), so two runs that agree bit for bit agree here and nothing depends on object hash
/// codes. Allocates nothing, so it can run every frame.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The one hash over everything.</summary>
    public static ulong Of(LevelSession session)
    {
        var (figures, enemies, _, towers, _) = Parts(session);
        return Mix(Mix(Mix(Offset, figures), enemies), towers);
    }

    /// <summary>The state as figures and hashes, for a replay's check at <paramref name="frame"/>.</summary>
    public static StateCheck Check(LevelSession session, int frame)
    {
        var (figures, enemies, enemyCount, towers, towerCount) = Parts(session);
        var all = Mix(Mix(Mix(Offset, figures), enemies), towers);
        var level = session.Level;
        return new StateCheck(frame, Fold(all), level.Money, level.Health, level.Mana, level.currentWave, enemyCount, Fold16(enemies), towerCount, Fold16(towers), level.Engine.Time.TimeScale, session.IsPaused, Full: true);
    }

    private static (ulong Figures, ulong Enemies, int EnemyCount, ulong Towers, int TowerCount) Parts(LevelSession session)
    {
        var level = session.Level;
        var figures = Offset;
        figures = Mix(figures, BitConverter.SingleToUInt32Bits(level.Money));
        figures = Mix(figures, (uint)level.Health);
        figures = Mix(figures, (uint)level.Mana);
        figures = Mix(figures, (uint)level.currentWave);
        figures = Mix(figures, (uint)level.tempCurrentWay);
        figures = Mix(figures, BitConverter.SingleToUInt32Bits(level.lastCompetedWaveTime));
        figures = Mix(figures, (uint)level.towerBuildedCount);
        // How fast the level runs and whether it is held are its state too: a speed key shows at once.
        var clock = level.Engine.Time;
        figures = Mix(figures, BitConverter.DoubleToUInt64Bits(clock.TimeAsDouble));
        figures = Mix(figures, BitConverter.SingleToUInt32Bits(clock.TimeScale));
        figures = Mix(figures, session.IsPaused ? 1u : 0u);

        var enemies = Offset;
        var enemyCount = 0;
        var list = level.enemiesList;
        var listed = list.Count;
        for (var i = 0; i < listed; i++)
        {
            // Thousands of enemies scattered in memory: the objects of those ahead arrive in stages, each read
            // only once the one before it is here.
            if (i + 12 < listed) MemoryHint.Fetch(list[i + 12]);
            if (i + 8 < listed) MemoryHint.FetchParts(list[i + 8]);
            if (i + 4 < listed) MemoryHint.FetchComponents(list[i + 4]);
            var e = list[i];
            if (e.IsDestroyed || !e.ActiveInHierarchy) continue;
            enemyCount++;
            var p = e.Transform.Position;
            enemies = Mix(enemies, BitConverter.SingleToUInt32Bits(p.X));
            enemies = Mix(enemies, BitConverter.SingleToUInt32Bits(p.Y));
            if (e.GetComponent<Enemy>() is { } enemy) enemies = Mix(enemies, BitConverter.SingleToUInt32Bits(enemy.health));
        }

        var towers = Offset;
        var towerCount = 0;
        var bought = session.Towers;
        for (var i = 0; i < bought.Count; i++)
        {
            var t = bought[i];
            if (t.IsDestroyed || !t.SceneObject.ActiveInHierarchy) continue;
            towerCount++;
            towers = Mix(towers, (uint)t.TowerType);
            towers = Mix(towers, (uint)t.Level);
            // The target by where it stands: as telling as its place in the list, without a search per tower.
            if (t.enemiesInRange.Count > 0 && t.enemiesInRange[0] is { } target)
            {
                var at = target.Transform.Position;
                towers = Mix(towers, BitConverter.SingleToUInt32Bits(at.X));
                towers = Mix(towers, BitConverter.SingleToUInt32Bits(at.Y));
            }
            else
            {
                towers = Mix(towers, 0xFFFFFFFFu);
            }
        }
        return (figures, enemies, enemyCount, towers, towerCount);
    }

    // FNV-1a over whole words rather than bytes: a frame of a thousand enemies is hashed in a few microseconds,
    // and a hash that only has to tell two runs apart needs no more.
    private static ulong Mix(ulong hash, ulong value) => Mix(Mix(hash, (uint)value), (uint)(value >> 32));

    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * Prime;

    /// <summary>A 64-bit hash in the 32 bits a check keeps.</summary>
    public static uint Fold(ulong hash) => (uint)(hash ^ (hash >> 32));

    // The parts only say which part differs once the whole hash has; 16 bits of each keep the file small.
    private static ushort Fold16(ulong hash)
    {
        var h = Fold(hash);
        return (ushort)(h ^ (h >> 16));
    }

    /// <summary>A hash as the replay file writes it.</summary>
    public static string Hex(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
