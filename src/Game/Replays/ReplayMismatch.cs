namespace Roadguard.Game.Replays;

/// <summary>Where a replay stopped agreeing with the game: the first frame whose state differs, and what differs.</summary>
public sealed record ReplayMismatch(int Frame, string What)
{
    public override string ToString() => $"frame {Frame}: {What}";
}
