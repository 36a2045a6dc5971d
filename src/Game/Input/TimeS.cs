using System.Collections;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Input;

/// <summary>
/// The time skill: holds the whole battlefield still (the game's pause state) for 7 s, 4 s more with the star
/// shop's void duration. It has no area and acts at the world origin. Time skills whose spans overlap share
/// one hold: the first enters the pause and the last one to end leaves it, so paying for a second never
/// undoes the first. A panel that pauses the game (the pause dialog, the wave information) keeps it paused
/// past the hold's end; closing one during a hold leaves the field still.
/// </summary>
public class TimeS : Skill
{
    /// <summary>This skill is holding the battlefield still.</summary>
    public bool holding;

    /// <summary>Seconds one time skill holds, with the void duration upgrade when bought.</summary>
    public static float Duration => Constants.TIMESKILLDURATION + (Upgraded(SkillUpgrades.VoidDurationIndex) ? Constants.UPGRADE_VOID_DURATION_TIME : 0);

    public override void DoSkill()
    {
        Transform.Position = Vector3.Zero;
        var first = !AnotherHolding();
        holding = true;
        if (first && GameController.instance is { } controller && !controller.IsPause()) controller.Pause();
        StartRoutine(Hold());
    }

    /// <summary>Waits out the hold, lets go of it, and goes.</summary>
    public IEnumerator Hold()
    {
        yield return new WaitForSeconds(Duration);
        holding = false;
        if (!AnotherHolding() && GameController.instance is { } controller && controller.IsPause()
            && controller.buttonManager is not { PausingPanelOpen: true })
            controller.Pause();
        Engine.Destroy(SceneObject);
    }

    /// <summary>Some time skill is holding the battlefield still.</summary>
    public static bool AnyHolding(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var skill in engine.FindObjectsOfType<TimeS>())
            if (skill.holding) return true;
        return false;
    }

    // A skill taken away with its scene lets go quietly: the scene change sets the game state itself.
    protected override void OnDisable()
    {
        base.OnDisable();
        holding = false;
    }

    private bool AnotherHolding()
    {
        foreach (var other in Engine.FindObjectsOfType<TimeS>())
            if (other != this && other.holding) return true;
        return false;
    }
}
