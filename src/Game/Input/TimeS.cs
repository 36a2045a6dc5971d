using System.Collections;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Input;

/// <summary>
/// The time skill: holds the whole battlefield still (the game's pause state) for 7 s, 4 s more with the star
/// shop's void duration. It has no area and acts at the world origin. Each skill holds the pause with the
/// controller, as the pause dialog does: the game plays again only once every hold is let go, so paying for
/// a second never undoes the first, and the end of one never resumes the game behind the pause dialog.
/// </summary>
public class TimeS : Skill
{
    /// <summary>This skill is holding the battlefield still.</summary>
    public bool holding;

    private GameController? _run;

    /// <summary>Seconds one time skill holds, with the void duration upgrade when bought.</summary>
    public static float Duration => Constants.TIMESKILLDURATION + (Upgraded(SkillUpgrades.VoidDurationIndex) ? Constants.UPGRADE_VOID_DURATION_TIME : 0);

    public override void DoSkill()
    {
        Transform.Position = Vector3.Zero;
        holding = true;
        _run = LevelSession.RunOf(Session);
        _run?.HoldPause(this, true);
        StartRoutine(Hold());
    }

    /// <summary>Waits out the hold, lets go of it, and goes.</summary>
    public IEnumerator Hold()
    {
        yield return new WaitForSeconds(Duration);
        holding = false;
        _run?.HoldPause(this, false);
        _run = null;
        Engine.Destroy(SceneObject);
    }

    // A skill taken away with its scene lets go quietly: the scene change sets the game state itself.
    protected override void OnDisable()
    {
        base.OnDisable();
        holding = false;
    }
}
