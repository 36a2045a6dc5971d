using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Input;

/// <summary>
/// The ground a meteor sets on fire with the star shop's area item: for 5 s every enemy walking over it
/// takes 10 damage every half second (20 a second, before armour), then it burns out.
/// </summary>
public class BurningGround : Skill
{
    // The enemies listed when a tick begins: a kill during the tick shortens the live list.
    private readonly List<SceneObject> _burning = new();

    protected override void OnEnable()
    {
        damage = SkillUpgrades.BurnDamage;
        InvokeRepeating(nameof(Burn), SkillUpgrades.BurnPeriod, SkillUpgrades.BurnPeriod);
        // Half a period past the end, so the tick due at the end still comes.
        Engine.Destroy(SceneObject, SkillUpgrades.BurnTime + SkillUpgrades.BurnPeriod / 2f);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        base.OnDisable();
    }

    /// <summary>One tick of the fire.</summary>
    public void Burn()
    {
        _burning.Clear();
        _burning.AddRange(enemiesInRange);
        foreach (var obj in _burning)
            if (!obj.IsDestroyed && obj.GetComponent<Enemy>() is { } enemy) enemy.CaculateDamage(damage);
        _burning.Clear();
    }
}
