namespace Roadguard.Game.Input;

/// <summary>
/// Plays the game's short sound effects by clip index (0: a tower is placed). The audio manager registers
/// itself as an engine module with this; without one, placement is silent.
/// </summary>
public interface ISoundEffects
{
    void PlaySound(int clip);
}
