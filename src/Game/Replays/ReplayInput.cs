namespace Roadguard.Game.Replays;

/// <summary>
/// One input the engine applied, at a frame counted from the level's first (its session's start): the pointer
/// going down ('d'), up ('u') or moving while held ('m') at reference pixels, a secondary click ('r') or a key
/// ('k', with its name). Played back queued before the same frame, it takes the same path through the game.
/// </summary>
public sealed record ReplayInput(int F, char K, float X = 0f, float Y = 0f, string? Key = null);
