using Roadguard.Platform.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// The running level's state. Only the health the controller lowers is here so far.
/// </summary>
// TODO(level): the schedule, gold, mana, stars and build limits come with the level work.
public class WaveManager : Behaviour
{
    private int _health;

    /// <summary>Health left; an enemy that reaches the base takes one.</summary>
    public int Health
    {
        get => _health;
        set => _health = value;
    }
}
