using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;

namespace Roadguard.Game.Bench;

/// <summary>
/// A level set up for measuring: a lattice of basic towers over the field, and a crowd of runners
/// on the first road kept at one size between frames, with the health topped up so the level never ends. Shared
/// by the headless and the window harnesses, so both measure the same scene; <see cref="CrowdShape"/> says
/// where on the road the crowd walks.
/// </summary>
internal sealed class LevelCrowd
{
    private readonly WaveManager _level;
    private readonly ObjectPoolerManager _pools;
    private readonly Vector3[] _road;
    private readonly List<Enemy> _live;
    private readonly int _size;
    private readonly CrowdShape _shape;
    private bool _filled;

    public LevelCrowd(WaveManager level, int size, CrowdShape shape = CrowdShape.Road)
    {
        _level = level;
        _size = size;
        _shape = shape;
        _live = new List<Enemy>(size);
        _pools = ObjectPoolerManager.Instance!;
        _road = level.SetWayPoint(0);
        // The crowd's instances are made now, on top of what the level made for its own waves, not during the frames.
        _pools.eRunnerPooler.Reserve(_pools.eRunnerPooler.PooledObjects.Count + size);
        _pools.heathBarPooler.Reserve(_pools.heathBarPooler.PooledObjects.Count + size);
        level.ReserveField(level.MostEnemies + size, level.MostTowers);
        // The crowd keeps the field: the end of the level's own waves is never reported, so no summary opens.
        level.waveCompleteHandle = true;
        level.Money = 5_000f;
        level.maxHealth = 9_999;
    }

    /// <summary>The crowd walking now.</summary>
    public IReadOnlyList<Enemy> Live => _live;

    /// <summary>Enemies that died or arrived and were replaced so far.</summary>
    public long Replaced { get; set; }

    /// <summary>Towers in rows of <paramref name="perRow"/> across the field, as a drop places them.</summary>
    public void PlaceTowers(int count, int perRow)
    {
        _level.ReserveField(_level.MostEnemies, _level.MostTowers + count);
        var rows = Math.Max(1, (count + perRow - 1) / perRow);
        for (var i = 0; i < count; i++)
        {
            var tower = _pools.normalTowerPooler.GetPooledObject();
            var x = -8f + 16f * (i % perRow) / Math.Max(1, perRow - 1);
            var y = -3f + 6f * (i / perRow) / Math.Max(1, rows - 1);
            tower.Transform.Position = new Vector3(x, y, y);
            tower.SetActive(true);
            if (tower.GetComponent<Tower>() is { } t)
            {
                t.Enabled = true;
                // Counted as bought, so the level's state hash covers them as it covers a player's.
                _level.Session.Placed(t);
            }
        }
    }

    /// <summary>Replaces the crowd's dead and arrived, and keeps the level far from its end.</summary>
    public void TopUp()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].SceneObject.ActiveSelf) continue;
            _live[i] = _live[^1];
            _live.RemoveAt(_live.Count - 1);
            Replaced++;
        }
        while (_live.Count < _size)
        {
            var obj = _pools.eRunnerPooler.GetPooledObject();
            var enemy = obj.GetComponent<Enemy>()!;
            enemy.Waypoints = _road;
            obj.SetActive(true);
            if (_shape == CrowdShape.Start)
            {
                // Spread along the first stretch so they do not all stand on one point.
                obj.Transform.Position = Vector3.Lerp(_road[0], _road[1], _live.Count % 97 / 97f);
            }
            else if (!_filled)
            {
                var (position, stretch) = AlongRoad(_live.Count / (float)_size);
                obj.Transform.Position = position;
                enemy.CurrentWaypoint = stretch;
            }
            // else: a replacement enters at the road's first point, where activation put it.
            _live.Add(enemy);
        }
        _filled = true;
        // Narrow bands, so the HUD's health and gold texts are the few a real level shows (the HUD keeps its
        // numbers up to 9,999 and makes a new text only for larger ones).
        if (_level.Health < _level.maxHealth - 100) _level.Health = _level.maxHealth;
        if (_level.Money > 5_200f) _level.Money = 5_000f;
    }

    // The point a fraction of the road's length from its start, and the stretch it lies on.
    private (Vector3 Position, int Stretch) AlongRoad(float fraction)
    {
        var total = 0f;
        for (var i = 0; i + 1 < _road.Length; i++) total += Vector3.Distance(_road[i], _road[i + 1]);
        var left = fraction * total;
        for (var i = 0; i + 1 < _road.Length; i++)
        {
            var length = Vector3.Distance(_road[i], _road[i + 1]);
            if (left <= length) return (Vector3.Lerp(_road[i], _road[i + 1], length > 0f ? left / length : 0f), i);
            left -= length;
        }
        return (_road[^1], _road.Length - 2);
    }
}
