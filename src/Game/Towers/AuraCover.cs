namespace Roadguard.Game.Towers;

/// <summary>
/// The auras covering one tower, each with the bonuses of its latest scan, and the strongest of each bonus
/// (1 when none covers it). Kept on the tower so that no aura ever writes the tower's own factors.
/// </summary>
internal sealed class AuraCover
{
    private readonly List<(Tower Aura, float Damage, float Speed)> _covers = new(2);

    /// <summary>The strongest damage bonus, or 1.</summary>
    public float Damage { get; private set; } = 1f;

    /// <summary>The strongest attack-speed bonus, or 1.</summary>
    public float Speed { get; private set; } = 1f;

    public int Count => _covers.Count;

    public void Set(Tower aura, float damage, float speed)
    {
        var i = IndexOf(aura);
        if (i >= 0) _covers[i] = (aura, damage, speed);
        else _covers.Add((aura, damage, speed));
        Recompute();
    }

    public void Remove(Tower aura)
    {
        var i = IndexOf(aura);
        if (i < 0) return;
        _covers.RemoveAt(i);
        Recompute();
    }

    public void Clear()
    {
        _covers.Clear();
        Recompute();
    }

    private int IndexOf(Tower aura)
    {
        for (var i = 0; i < _covers.Count; i++)
            if (_covers[i].Aura == aura) return i;
        return -1;
    }

    private void Recompute()
    {
        Damage = 1f;
        Speed = 1f;
        foreach (var c in _covers)
        {
            Damage = MathF.Max(Damage, c.Damage);
            Speed = MathF.Max(Speed, c.Speed);
        }
    }
}
