using System.Numerics;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// Picks a volley's targets from a range roster by a <see cref="TargetPriority"/>. One walk over the roster keeps
/// the best few in a small buffer the tower owns, so a shot costs one pass and no allocation, however crowded the
/// range; ties go to the enemy listed earlier. Entry order reads the roster's head as it always has, duplicates
/// included, so the default plays exactly as before.
/// </summary>
public sealed class TargetPicker
{
    private SceneObject?[] _picked = new SceneObject?[4];
    private float[] _scores = new float[4];
    private int _count;

    /// <summary>Targets found by the last <see cref="Pick"/>.</summary>
    public int Count => _count;

    /// <summary>The <paramref name="index"/>-th best target of the last pick, best first.</summary>
    public SceneObject this[int index] => (uint)index < (uint)_count ? _picked[index]! : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Chooses up to <paramref name="width"/> targets among <paramref name="roster"/> for a tower standing at
    /// <paramref name="from"/>; returns how many. Outside entry order an enemy listed twice is aimed at once.
    /// </summary>
    public int Pick(EnemyRoster roster, TargetPriority priority, Vector3 from, int width)
    {
        ArgumentNullException.ThrowIfNull(roster);
        Clear();
        if (width <= 0 || roster.Count == 0) return 0;
        if (_picked.Length < width)
        {
            _picked = new SceneObject?[width];
            _scores = new float[width];
        }
        if (priority == TargetPriority.EntryOrder)
        {
            var n = Math.Min(width, roster.Count);
            for (var i = 0; i < n; i++) _picked[i] = roster[i];
            return _count = n;
        }
        foreach (var obj in roster)
        {
            if (Listed(obj)) continue;
            Offer(obj, Score(obj, priority, from), width);
        }
        return _count;
    }

    /// <summary>Forgets the last pick, so a tower back in its pool holds no enemy.</summary>
    public void Clear()
    {
        Array.Clear(_picked, 0, _count);
        _count = 0;
    }

    /// <summary>Higher is better; an object without an enemy behaviour scores last.</summary>
    public static float Score(SceneObject obj, TargetPriority priority, Vector3 from)
    {
        var enemy = obj.GetComponent<Enemy>();
        switch (priority)
        {
            case TargetPriority.First: return enemy is null ? float.MinValue : -enemy.RoadLeft();
            case TargetPriority.Last: return enemy is null ? float.MinValue : enemy.RoadLeft();
            case TargetPriority.Strongest: return enemy is null ? float.MinValue : enemy.health;
            case TargetPriority.Closest:
                var p = obj.Transform.Position;
                return -Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(from.X, from.Y));
            default: return 0f;
        }
    }

    private bool Listed(SceneObject obj)
    {
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_picked[i], obj)) return true;
        return false;
    }

    // Insertion into the kept few: after every kept one that scores at least as well, so earlier entries win ties.
    private void Offer(SceneObject obj, float score, int width)
    {
        var at = _count;
        while (at > 0 && _scores[at - 1] < score) at--;
        if (at >= width) return;
        var last = Math.Min(_count, width - 1);
        for (var i = last; i > at; i--)
        {
            _picked[i] = _picked[i - 1];
            _scores[i] = _scores[i - 1];
        }
        _picked[at] = obj;
        _scores[at] = score;
        if (_count < width) _count++;
    }
}
