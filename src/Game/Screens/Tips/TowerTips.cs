using System.Globalization;
using System.Text;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;

namespace Roadguard.Game.Screens.Tips;

/// <summary>
/// The tooltip texts of the battlefield: a build button, an upgrade plate and a standing tower each say which
/// stage it is, what it costs, how hard, how often and how far it shoots, and what it does, and a covered
/// button says why it is covered. Made when the pointer comes to rest, so every number is the current one.
/// </summary>
public static class TowerTips
{
    /// <summary>Why a build button is covered or its drop would be refused; null when it builds.</summary>
    public static string? BlockedReason(DraggingTower button, WaveManager? level)
    {
        if (level is null) return null;
        if (button.towerTypes == TowerTypes.Block && level.Block == 0) return "None left on this level";
        if (!button.canBuild) return "Not offered on this level";
        if (level.towerBuildedCount >= level.maxTower) return "Tower limit reached";
        return null;
    }

    /// <summary>A build-bar button: the base stage of its kind, its price against the gold held, and the key that picks it up.</summary>
    public static string ForBuildButton(DraggingTower button, WaveManager? level, int hotkey)
    {
        if (TowerStages.Of(button.towerTypes) is not { } stage) return "";
        var sb = new StringBuilder();
        sb.Append(stage.Name).Append('\n');
        Stats(sb, stage, stage.Price, level, BuiltRange(button.towerTypes));
        if (BlockedReason(button, level) is { } reason) sb.Append('\n').Append(reason).Append('.');
        sb.Append('\n').Append("Drag onto a pad, or press ").Append(hotkey).Append(" and click a pad.");
        return sb.ToString();
    }

    /// <summary>An upgrade plate of a tower's menu: the stage it buys at the price the tower would charge.</summary>
    public static string ForUpgrade(Tower tower, int nextLevel, WaveManager? level)
    {
        if (TowerStages.StageOf(tower.TowerType, nextLevel) is not { } code || TowerStages.Of(code) is not { } stage) return "";
        var sb = new StringBuilder();
        sb.Append("Upgrade: ").Append(stage.Name).Append('\n');
        Stats(sb, stage, tower.UpgradeCost(nextLevel), level);
        return sb.ToString();
    }

    /// <summary>A standing tower: its stage, its range in world units, what a sale gives back.</summary>
    public static string ForPlaced(Tower tower)
    {
        if (TowerStages.StageOf(tower.TowerType, tower.Level) is not { } code || TowerStages.Of(code) is not { } stage) return "";
        var sb = new StringBuilder();
        sb.Append(stage.Name).Append('\n');
        if (tower.TowerType != TowerTypes.Block)
        {
            sb.Append("Damage: ").Append(InfoText.Whole(stage.Damage)).Append("   Speed: ").Append(stage.Speed);
            if (tower is VolleyTower { VolleyInterval: var interval } && float.IsFinite(interval))
                sb.Append(", every ").Append(interval.ToString("0.##", CultureInfo.InvariantCulture)).Append(" s");
            if (tower.RangeCircle is { } circle) sb.Append("\nRange: ").Append(Number(circle.Radius)).Append(" (").Append(stage.Range).Append(')');
            if (tower.ChoosesTargets) sb.Append("\nAims at: ").Append(Input.TowerSpriteManager.TargetingName(tower.targeting));
            Aura(sb, tower);
            sb.Append('\n');
        }
        sb.Append("Sells for ").Append(tower.Cost / 2).Append(" gold. Click for ").Append(tower.TowerType == TowerTypes.Block ? "the sell button." : "upgrades and sale.");
        return sb.ToString();
    }

    // What a soul tower gives and does, and what a covered tower gets, in the numbers in play.
    private static void Aura(StringBuilder sb, Tower tower)
    {
        if (tower is SoulTower soul)
        {
            sb.Append("\nAura: +").Append(Percent(soul.damageBonus)).Append("% damage, +").Append(Percent(soul.speedBonus)).Append("% attack speed");
            if (soul.Upgrades.Find(soul.Level) is { } step)
            {
                if (step.EnemyArmor is { } armor) sb.Append("\nEnemies inside: armour ").Append(Number(armor));
                if (step.EnemySpeed is { } speed) sb.Append("\nEnemies inside: ").Append(Percent(speed) + 100).Append("% speed");
            }
        }
        if (tower.IsBuffed)
            sb.Append("\nSoul aura: ×").Append(Number(tower.AuraDamage)).Append(" damage, ×").Append(Number(tower.AuraSpeed)).Append(" speed");
    }

    // A factor as a whole percentage above 1: 1.25 is 25.
    private static int Percent(float factor) => (int)MathF.Round((factor - 1f) * 100f);

    /// <summary>Numbers as the reference texts write them: the shortest form, a point, no trailing zeros.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // The radius its towers are made with (the star shop's range items widen it once one is shown).
    private static float? BuiltRange(TowerTypes kind)
    {
        if (ObjectPoolerManager.Instance is not { } pools || TowerFamilies.Of(kind)?.PoolIn(pools) is not { } pool) return null;
        foreach (var tower in pool.PooledObjects)
            if (tower is { IsDestroyed: false } && tower.GetComponent<Platform.Physics.CircleCollider>() is { } circle) return circle.Radius;
        return null;
    }

    private static void Stats(StringBuilder sb, TowerIntroEntry stage, int price, WaveManager? level, float? radius = null)
    {
        sb.Append("Price: ").Append(price);
        if (level is not null && level.Money < price) sb.Append(" (you have ").Append((int)level.Money).Append(')');
        if (stage.Name != TowerStages.Block.Name)
        {
            sb.Append("   Damage: ").Append(InfoText.Whole(stage.Damage)).Append("\nSpeed: ").Append(stage.Speed).Append("   Range: ").Append(stage.Range);
            if (radius is { } r) sb.Append(" (").Append(Number(r)).Append(')');
        }
        sb.Append('\n').Append(stage.Detail);
    }
}
