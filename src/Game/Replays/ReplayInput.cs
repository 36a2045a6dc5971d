using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// One input the engine applied, at a frame counted from the level's first (its session's start): the pointer
/// going down ('d'), up ('u') or moving while held ('m') at reference pixels, a secondary click ('r') or a key
/// ('k', with its name). Played back queued before the same frame, it takes the same path through the game.
/// <para>
/// A tool's player (the level bot) also acts by calling the game between frames rather than through input; those
/// calls are kept as upper-case kinds after frame <see cref="F"/> and made again at the same point: an upgrade
/// ('U', tower <see cref="N"/> of the level's bought towers to stage <see cref="L"/>), a sale ('S') or a whole
/// refund ('Z') of tower <see cref="N"/>, a skill ('C', named in <see cref="Key"/>, dropped at the world point
/// <see cref="X"/>, <see cref="Y"/>) and an early call ('W').
/// </para>
/// </summary>
public sealed record ReplayInput(int F, char K, float X = 0f, float Y = 0f, string? Key = null, int N = 0, int L = 0)
{
    /// <summary>A call made between frames, not an input the engine applied in one.</summary>
    [JsonIgnore]
    public bool IsCall => K is 'U' or 'S' or 'Z' or 'C' or 'W';
}
