using System.Collections;

namespace Roadguard.Game.Enemies;

/// <summary>
/// The death routine's steps as an enumerator an enemy keeps and restarts, instead of a new iterator per death:
/// pay and wait, then go back to the pool.
/// </summary>
internal sealed class DeathSteps(Enemy enemy) : IEnumerator
{
    private int _step;

    public object? Current { get; private set; }

    public DeathSteps Restart()
    {
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = enemy.PayForDeath();
                return true;
            case 1:
                Current = null;
                enemy.EndDeath();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Restart();
}
