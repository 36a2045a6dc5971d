/*
 * Holds one fixed table that ties each enemy kind to its behaviour class, movement flags, wave
 * panel template and encyclopedia entry, and looks rows up in two ways. Going from a kind to its
 * row is a plain index by the enum's number, so it relies on table order. Going from a behaviour
 * type to its row is a search, which Minions.Release uses to report a released minion's kind to
 * the level.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using static Roadguard.Game.Core.Constants;

namespace Roadguard.Game.Enemies;

/// <summary>The fifteen kinds in kind order, one row each (see <see cref="EnemyKind"/>).</summary>
public static class EnemyKinds
{
    /// <summary>
    /// A row's position must equal its enum number, because Of indexes without checking Kind: a row
    /// inserted in the middle would make Of return the wrong kind for those after it. The
    /// ENEMY_NAMES index follows the same count, so Wyvern is row 10 and takes name 10. The two
    /// flags are positional, Flies then KeepsToRoad; rows 8 to 12 set both. Names are read once,
    /// when the table is built.
    /// </summary>
    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new(EnemyTypes.Runner, typeof(Runner), false, false, "RunnerInfo", new(Strings.ENEMY_NAMES[0], HEATH_RUNNER, ARMOR_RUNNER, SPEED_RUNNER, null)),
        new(EnemyTypes.DarkWarrior, typeof(DarkWarrior), false, false, "DarkWarriorInfo", new(Strings.ENEMY_NAMES[1], HEATH_DARKWARRIOR, ARMOR_DARKWARRIOR, SPEED_DARKWARRIOR, null)),
        new(EnemyTypes.Butcher, typeof(Butcher), false, false, "ButcherInfo", new(Strings.ENEMY_NAMES[2], HEATH_BUTCHER, ARMOR_BUTCHER, SPEED_BUTCHER, null)),
        new(EnemyTypes.Ghost, typeof(Ghost), false, false, "GhostInfo", new(Strings.ENEMY_NAMES[3], HEATH_GHOST, ARMOR_GHOST, SPEED_GHOST, Strings.ABILITY_GHOST)),
        new(EnemyTypes.Hellguarder, typeof(HellGuarder), false, false, "HellGuarderInfo", new(Strings.ENEMY_NAMES[4], HEATH_HELLGUARDER, ARMOR_HELLGUARDER, SPEED_HELLGUARDER, Strings.ABILITY_EXPLODES)),
        new(EnemyTypes.Darkwizard, typeof(DarkWizard), false, false, "DarkWizardInfo", new(Strings.ENEMY_NAMES[5], HEATH_DARKWIZARD, ARMOR_DARKWIZARD, SPEED_DARKWIZARD, Strings.ABILITY_DARK_WIZARD)),
        new(EnemyTypes.Necromancer, typeof(Necromancer), false, false, "NecromancerInfo", new(Strings.ENEMY_NAMES[6], HEATH_NECROMANCER, ARMOR_NECROMANCER, SPEED_NECROMANCER, Strings.ABILITY_NECROMANCER)),
        new(EnemyTypes.UndeadWorm, typeof(UndeadWorm), false, false, "UndeadWormInfo", new(Strings.ENEMY_NAMES[7], HEATH_UNDEADWORM, ARMOR_UNDEADWORM, SPEED_UNDEADWORM, null)),
        new(EnemyTypes.Shadow, typeof(Shadow), true, true, null, new(Strings.ENEMY_NAMES[8], HEATH_SHADOW, ARMOR_SHADOW, SPEED_SHADOW, null)),
        new(EnemyTypes.Glutondragon, typeof(GlutonDragon), true, true, "GlutonDragonInfo", new(Strings.ENEMY_NAMES[9], HEATH_GLUTONDRAGON, ARMOR_GLUTONDRAGON, SPEED_GLUTONDRAGON, Strings.ABILITY_GLUTTON_DRAGON)),
        new(EnemyTypes.Wyvern, typeof(Wyvern), true, true, "WyvernInfo", new(Strings.ENEMY_NAMES[10], HEATH_WYVERN, ARMOR_WYVERN, SPEED_WYVERN, null)),
        new(EnemyTypes.Carrier, typeof(Carrier), true, true, "CarrierInfo", new(Strings.ENEMY_NAMES[11], HEATH_CARRIER, ARMOR_CARRIER, SPEED_CARRIER, Strings.ABILITY_CARRIER)),
        new(EnemyTypes.Tyrantdragon, typeof(TyrantDragon), true, true, "TyrrantDragonInfo", new(Strings.ENEMY_NAMES[12], HEATH_TYRANTDRAGON, ARMOR_TYRANTDRAGON, SPEED_TYRANTDRAGON, Strings.ABILITY_EXPLODES)),
        new(EnemyTypes.Nightmareshipper, typeof(NightmareShipper), false, false, "NightmareShipperInfo", new(Strings.ENEMY_NAMES[13], HEATH_NIGHTMARESHIPPER, ARMOR_NIGHTMARESHIPPER, SPEED_NIGHTMARESHIPPER, Strings.ABILITY_NIGHTMARE_SHIPPER)),
        new(EnemyTypes.Immortaldevil, typeof(ImmortalDevil), false, false, "ImmortalDevilInfo", new(Strings.ENEMY_NAMES[14], HEATH_IMMORTALDEVIL, ARMOR_IMMORTALDEVIL, SPEED_IMMORTALDEVIL, Strings.ABILITY_IMMORTAL_DEVIL)),
    ];

    /// <summary>The row of a kind; the kinds are numbered 0 to 14 in table order.</summary>
    public static EnemyKind Of(EnemyTypes kind) => All[(int)kind];

    /// <summary>The row of the kind built with this behaviour (or one derived from it), or null (the carrier's Yvern is no kind of its own).</summary>
    public static EnemyKind? OfBehaviour(Type behaviour)
    {
        // Exact matches are tried over the whole table first; otherwise a class derived from an
        // earlier row's behaviour would be answered with that earlier row instead of its own.
        foreach (var k in All)
            if (k.Behaviour == behaviour) return k;
        // Only a type without its own row gets here, and the first assignable row in table order
        // wins, not the nearest base class.
        foreach (var k in All)
            if (k.Behaviour.IsAssignableFrom(behaviour)) return k;
        // Minions.Release takes null as no arrival to report, and still puts the minion on the
        // road.
        return null;
    }
}
