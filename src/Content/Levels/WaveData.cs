using System.Collections;

namespace Roadguard.Content.Levels;

/// <summary>
/// One wave as authored: its spawn groups in order, and whether it is a boss wave, whose start the game
/// announces. Read as the list of its groups, so code that only walks the groups needs nothing else.
/// </summary>
public sealed class WaveData(IReadOnlyList<GroupData> groups, bool boss = false) : IReadOnlyList<GroupData>
{
    /// <summary>The wave's spawn groups, started together when the wave begins.</summary>
    public IReadOnlyList<GroupData> Groups { get; } = groups;

    /// <summary>A region's finale closes on its boss: the wave's start is announced with a banner.</summary>
    public bool Boss { get; } = boss;

    public GroupData this[int index] => Groups[index];

    public int Count => Groups.Count;

    public IEnumerator<GroupData> GetEnumerator() => Groups.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
