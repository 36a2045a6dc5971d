using System.Collections;

namespace Roadguard.Game.Screens;

/// <summary>
/// The countdown to the next wave as an enumerator the HUD keeps and restarts at every gap, instead of a new
/// iterator and wait each time: count from time − 1 to 0 in steps of 0.05 s of game time, holding while the
/// game is paused, ending early once the countdown is called off.
/// </summary>
internal sealed class WaveCountDown(ButtonManager hud) : IEnumerator
{
    private int _time;
    private int _step;

    /// <summary>Started and not yet at its end (a routine stopped from outside leaves it so: it is never reused then).</summary>
    public bool Running { get; private set; }

    public object? Current { get; private set; }

    public WaveCountDown Restart(int time)
    {
        _time = time;
        _step = 0;
        Current = null;
        Running = true;
        return this;
    }

    public bool MoveNext()
    {
        var goesOn = _step++ == 0 ? hud.BeginCountDown(_time) : hud.CountDownTick();
        if (goesOn)
        {
            Current = ButtonManager.CountDownWait;
            return true;
        }
        hud.EndCountDown();
        Current = null;
        Running = false;
        return false;
    }

    public void Reset() => Restart(_time);
}
