using System.Collections;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Input;

/// <summary>
/// The freeze skill: stops every enemy in its circle for 5 s (4 s more with the star shop's freeze duration)
/// and puts an ice block round each, which goes with its enemy. It acts around the world origin wherever it is dropped; its circle is
/// authored to cover the whole battlefield, so it freezes every enemy on the field. An enemy already slowed
/// keeps its slow and is not frozen.
/// </summary>
public class Frozen : Skill
{
    /// <summary>Template of the frost shown on each frozen enemy.</summary>
    public const string FrostTemplate = "EFrozen";

    /// <summary>Seconds a freeze holds an enemy, with the freeze duration upgrade when bought.</summary>
    public static float Duration => Constants.FROZENSKILLDURATION + (Upgraded(SkillUpgrades.FreezeDurationIndex) ? Constants.UPGRADE_FREEZE_DURATION_TIME : 0);

    public override void DoSkill()
    {
        Transform.Position = Vector3.Zero;
        RefreshCircle();
        StartRoutine(FreezeAll());
    }

    /// <summary>Lets a physics step list the enemies inside, freezes them, and goes.</summary>
    public IEnumerator FreezeAll()
    {
        yield return new WaitForSeconds(0.02f);
        var duration = Duration;
        foreach (var obj in enemiesInRange)
        {
            if (obj.IsDestroyed || obj.GetComponent<Enemy>() is not { } enemy) continue;
            var wasSlowed = enemy.isSpeedReduced;
            enemy.SpeedMultiply = 0f;
            // Only an enemy this freeze stopped gets a block: a slowed one keeps its slow, and an immune one walks on.
            if (wasSlowed || !enemy.isSpeedReduced) continue;
            // The enemy's own rule gives a freeze 5 s; the bought extra is laid over it.
            if (duration > Constants.FROZENSKILLDURATION)
            {
                enemy.CancelInvoke(nameof(Enemy.RestoreSpeed));
                enemy.Invoke(nameof(Enemy.RestoreSpeed), duration);
            }
            if (!Engine.Templates.Contains(FrostTemplate)) continue;
            var frost = Engine.Instantiate(Engine.Templates.Load(FrostTemplate), obj.Transform.Position);
            if (frost.GetComponent<FrostBlock>() is { } block) block.Hold(enemy);
            else Engine.Destroy(frost, duration);
        }
        Engine.Destroy(SceneObject);
    }
}
