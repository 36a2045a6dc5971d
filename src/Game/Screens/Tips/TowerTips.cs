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
        if (button.towerTypes == TowerTypes.Block && level.Block == 0) return Strings.BUILD_NONE_LEFT;
        if (!button.canBuild) return Strings.BUILD_NOT_OFFERED;
        if (level.towerBuildedCount >= level.maxTower) return Strings.BUILD_LIMIT_REACHED;
        return null;
    }

    /// <summary>A build-bar button: the base stage of its kind, its price against the gold held, and the key that picks it up.</summary>
    public static string ForBuildButton(DraggingTower button, WaveManager? level, int hotkey)
    {
        if (TowerStages.Of(button.towerTypes) is not { } stage) return "";
        var sb = new StringBuilder();
        sb.Append(stage.Name).Append('\n');
        Stats(sb, stage, stage.Price, level, BuiltRange(button.towerTypes), BuiltInterval(button.towerTypes));
        if (BlockedReason(button, level) is { } reason) sb.Append('\n').Append(reason).Append('.');
        sb.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_BUILD_HOW, hotkey));
        return sb.ToString();
    }

    /// <summary>An upgrade plate of a tower's menu: the stage it buys at the price the tower would charge.</summary>
    public static string ForUpgrade(Tower tower, int nextLevel, WaveManager? level)
    {
        if (TowerStages.StageOf(tower.TowerType, nextLevel) is not { } code || TowerStages.Of(code) is not { } stage) return "";
        var sb = new StringBuilder();
        sb.Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_UPGRADE, stage.Name)).Append('\n');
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
            // Words with their figures beside them, as the encyclopedia writes them: "Fast (1 s)", "Long (3.2)".
            sb.Append(Strings.DAMAGE_LABEL).Append(InfoText.Whole(stage.Damage)).Append(Gap).Append(Strings.SPEED_LABEL).Append(stage.Speed);
            if (Interval(tower) is { } interval) sb.Append(" (").Append(Seconds(interval)).Append(" s)");
            if (tower.RangeCircle is { } circle) sb.Append('\n').Append(Strings.RANGE_LABEL).Append(stage.Range).Append(" (").Append(Number(circle.Radius)).Append(')');
            if (tower.ChoosesTargets) sb.Append('\n').Append(Strings.AIMS_AT_LABEL).Append(Input.TowerSpriteManager.TargetingName(tower.targeting));
            Aura(sb, tower);
            sb.Append('\n');
        }
        sb.Append(string.Format(CultureInfo.InvariantCulture, tower.TowerType == TowerTypes.Block ? Strings.TIP_SELLS_BLOCK : Strings.TIP_SELLS, tower.Cost / 2));
        return sb.ToString();
    }

    // What a soul tower gives and does, and what a covered tower gets, in the numbers in play.
    private static void Aura(StringBuilder sb, Tower tower)
    {
        if (tower is SoulTower soul)
        {
            sb.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_AURA, Percent(soul.damageBonus), Percent(soul.speedBonus)));
            if (soul.Upgrades.Find(soul.Level) is { } step)
            {
                if (step.EnemyArmor is { } armor) sb.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_AURA_ARMOR, Number(armor)));
                if (step.EnemySpeed is { } speed) sb.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_AURA_SPEED, Percent(speed) + 100));
            }
        }
        if (tower.IsBuffed)
            sb.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_SOUL_AURA, Number(tower.AuraDamage), Number(tower.AuraSpeed)));
    }

    // A factor as a whole percentage above 1: 1.25 is 25.
    private static int Percent(float factor) => (int)MathF.Round((factor - 1f) * 100f);

    /// <summary>Numbers as the reference texts write them: the shortest form, a point, no trailing zeros.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // Seconds between a tower's volleys now; none for one that does not shoot.
    private static float? Interval(Tower tower) => tower is VolleyTower { VolleyInterval: var i } && float.IsFinite(i) ? i : null;

    // Between two labelled figures on one line: layout, not words.
    private const string Gap = "   ";

    private static string Seconds(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    // The volley interval its towers are made with (the star shop's speed items change it once one is shown).
    private static float? BuiltInterval(TowerTypes kind)
    {
        if (ObjectPoolerManager.Instance is not { } pools || TowerFamilies.Of(kind)?.PoolIn(pools) is not { } pool) return null;
        foreach (var tower in pool.PooledObjects)
            if (tower is { IsDestroyed: false } && tower.GetComponent<Tower>() is { } built) return Interval(built);
        return null;
    }

    // The radius its towers are made with (the star shop's range items widen it once one is shown).
    private static float? BuiltRange(TowerTypes kind)
    {
        if (ObjectPoolerManager.Instance is not { } pools || TowerFamilies.Of(kind)?.PoolIn(pools) is not { } pool) return null;
        foreach (var tower in pool.PooledObjects)
            if (tower is { IsDestroyed: false } && tower.GetComponent<Platform.Physics.CircleCollider>() is { } circle) return circle.Radius;
        return null;
    }

    private static void Stats(StringBuilder sb, TowerIntroEntry stage, int price, WaveManager? level, float? radius = null, float? interval = null)
    {
        sb.Append(Strings.PRICE_LABEL).Append(price);
        if (level is not null && level.Money < price) sb.Append(' ').Append(string.Format(CultureInfo.InvariantCulture, Strings.TIP_YOU_HAVE, (int)level.Money));
        if (stage.Name != TowerStages.Block.Name)
        {
            sb.Append(Gap).Append(Strings.DAMAGE_LABEL).Append(InfoText.Whole(stage.Damage)).Append('\n').Append(Strings.SPEED_LABEL).Append(stage.Speed);
            if (interval is { } s) sb.Append(" (").Append(Seconds(s)).Append(" s)");
            sb.Append(Gap).Append(Strings.RANGE_LABEL).Append(stage.Range);
            if (radius is { } r) sb.Append(" (").Append(Number(r)).Append(')');
        }
        sb.Append('\n').Append(stage.Detail);
    }
}
