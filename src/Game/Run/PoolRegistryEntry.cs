namespace Roadguard.Game.Run;

/// <summary>One row of the pool registry: the pool's field and scene-object name, and its template's name.</summary>
public sealed class PoolRegistryEntry
{
    internal PoolRegistryEntry(string poolName, string templateName, Func<ObjectPoolerManager, ObjectPooler?> get, Action<ObjectPoolerManager, ObjectPooler> set)
    {
        PoolName = poolName;
        TemplateName = templateName;
        Get = get;
        Set = set;
    }

    /// <summary>The manager's field for this pool, which is also the name of the pool's scene object.</summary>
    public string PoolName { get; }

    /// <summary>The name the content registers this pool's template under.</summary>
    public string TemplateName { get; }

    internal Func<ObjectPoolerManager, ObjectPooler?> Get { get; }

    internal Action<ObjectPoolerManager, ObjectPooler> Set { get; }

    public override string ToString() => $"{PoolName} ({TemplateName})";
}
