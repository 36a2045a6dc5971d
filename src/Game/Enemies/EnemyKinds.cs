using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using static Roadguard.Game.Core.Constants;

namespace Roadguard.Game.Enemies;

/// <summary>The fifteen kinds in kind order, one row each (see <see cref="EnemyKind"/>).</summary>
public static class EnemyKinds
{
    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new(EnemyTypes.Runner, typeof(Runner), false, false, "RunnerInfo", new("Runner", HEATH_RUNNER, ARMOR_RUNNER, SPEED_RUNNER, null)),
        new(EnemyTypes.DarkWarrior, typeof(DarkWarrior), false, false, "DarkWarriorInfo", new("DarkWarrior", HEATH_DARKWARRIOR, ARMOR_DARKWARRIOR, SPEED_DARKWARRIOR, null)),
        new(EnemyTypes.Butcher, typeof(Butcher), false, false, "ButcherInfo", new("Butcher", HEATH_BUTCHER, ARMOR_BUTCHER, SPEED_BUTCHER, null)),
        new(EnemyTypes.Ghost, typeof(Ghost), false, false, "GhostInfo", new("Ghost", HEATH_GHOST, ARMOR_GHOST, SPEED_GHOST, "Invisible 3 seconds after being attacked")),
        new(EnemyTypes.Hellguarder, typeof(HellGuarder), false, false, "HellGuarderInfo", new("Hellguarder", HEATH_HELLGUARDER, ARMOR_HELLGUARDER, SPEED_HELLGUARDER, "Explode upon dead")),
        new(EnemyTypes.Darkwizard, typeof(DarkWizard), false, false, "DarkWizardInfo", new("DarkWizard", HEATH_DARKWIZARD, ARMOR_DARKWIZARD, SPEED_DARKWIZARD, "Immune every types of spell")),
        new(EnemyTypes.Necromancer, typeof(Necromancer), false, false, "NecromancerInfo", new("Necromancer", HEATH_NECROMANCER, ARMOR_NECROMANCER, SPEED_NECROMANCER, "Has a second chance to revive")),
        new(EnemyTypes.UndeadWorm, typeof(UndeadWorm), false, false, "UndeadWormInfo", new("UndeadWorm", HEATH_UNDEADWORM, ARMOR_UNDEADWORM, SPEED_UNDEADWORM, null)),
        new(EnemyTypes.Shadow, typeof(Shadow), true, true, null, new("Shadow", HEATH_SHADOW, ARMOR_SHADOW, SPEED_SHADOW, null)),
        new(EnemyTypes.Glutondragon, typeof(GlutonDragon), true, true, "GlutonDragonInfo", new("Glutondragon", HEATH_GLUTONDRAGON, ARMOR_GLUTONDRAGON, SPEED_GLUTONDRAGON, "Regenerates 20 health a second after being hurt")),
        new(EnemyTypes.Wyvern, typeof(Wyvern), true, true, "WyvernInfo", new("Wyvern", HEATH_WYVERN, ARMOR_WYVERN, SPEED_WYVERN, null)),
        new(EnemyTypes.Carrier, typeof(Carrier), true, true, "CarrierInfo", new("Carrier", HEATH_CARRIER, ARMOR_CARRIER, SPEED_CARRIER, "Spawn another flying friends every 3 seconds")),
        new(EnemyTypes.Tyrantdragon, typeof(TyrantDragon), true, true, "TyrrantDragonInfo", new("Tyrantdragon", HEATH_TYRANTDRAGON, ARMOR_TYRANTDRAGON, SPEED_TYRANTDRAGON, "Explode upon dead")),
        new(EnemyTypes.Nightmareshipper, typeof(NightmareShipper), false, false, "NightmareShipperInfo", new("Nightmareshipper", HEATH_NIGHTMARESHIPPER, ARMOR_NIGHTMARESHIPPER, SPEED_NIGHTMARESHIPPER, "Can dodge an attack")),
        new(EnemyTypes.Immortaldevil, typeof(ImmortalDevil), false, false, "ImmortalDevilInfo", new("Immortaldevil", HEATH_IMMORTALDEVIL, ARMOR_IMMORTALDEVIL, SPEED_IMMORTALDEVIL, "Spawns Undead Worm")),
    ];

    /// <summary>The row of a kind; the kinds are numbered 0 to 14 in table order.</summary>
    public static EnemyKind Of(EnemyTypes kind) => All[(int)kind];

    /// <summary>The row of the kind built with this behaviour (or one derived from it), or null (the carrier's Yvern is no kind of its own).</summary>
    public static EnemyKind? OfBehaviour(Type behaviour)
    {
        foreach (var k in All)
            if (k.Behaviour == behaviour) return k;
        foreach (var k in All)
            if (k.Behaviour.IsAssignableFrom(behaviour)) return k;
        return null;
    }
}
