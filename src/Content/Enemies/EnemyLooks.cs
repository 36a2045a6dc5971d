using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;

namespace Roadguard.Content.Enemies;

/// <summary>The sixteen kinds as they are drawn: the fifteen spawned ones in kind order, then the Yvern.</summary>
internal static class EnemyLooks
{
    /// <summary>The Yvern has no pool, so no registry row names it.</summary>
    public const string YvernTemplate = "Yvern";

    /// <summary>Its own colour: the palette has fifteen, one per spawned kind.</summary>
    public const int YvernColour = -1;

    public static readonly IReadOnlyList<EnemyLook> All =
    [
        new(Name(EnemyTypes.Runner), typeof(Runner), 0, new Vector2(0.5f, 0.52f), false, true, 0.16f),
        new(Name(EnemyTypes.DarkWarrior), typeof(DarkWarrior), 1, new Vector2(0.72f, 0.78f), false, true, 0.24f),
        new(Name(EnemyTypes.Butcher), typeof(Butcher), 2, new Vector2(0.92f, 0.86f), false, true, 0.34f),
        new(Name(EnemyTypes.Ghost), typeof(Ghost), 3, new Vector2(0.7f, 0.8f), false, true, 0.5f),
        new(Name(EnemyTypes.Hellguarder), typeof(HellGuarder), 4, new Vector2(1.3f, 1.22f), false, true, 0.6f),
        new(Name(EnemyTypes.Darkwizard), typeof(DarkWizard), 5, new Vector2(0.66f, 0.9f), false, true, 0.26f),
        new(Name(EnemyTypes.Necromancer), typeof(Necromancer), 6, new Vector2(0.72f, 0.9f), false, true, 0.32f),
        new(Name(EnemyTypes.UndeadWorm), typeof(UndeadWorm), 7, new Vector2(0.9f, 0.5f), false, true, 0.36f),
        new(Name(EnemyTypes.Shadow), typeof(Shadow), 8, new Vector2(0.56f, 0.5f), true, false, 0.12f),
        new(Name(EnemyTypes.Glutondragon), typeof(GlutonDragon), 9, new Vector2(0.9f, 0.8f), true, false, 0.22f),
        new(Name(EnemyTypes.Wyvern), typeof(Wyvern), 10, new Vector2(0.9f, 0.72f), true, false, 0.18f),
        new(Name(EnemyTypes.Carrier), typeof(Carrier), 11, new Vector2(1.1f, 0.86f), true, false, 0.3f),
        new(Name(EnemyTypes.Tyrantdragon), typeof(TyrantDragon), 12, new Vector2(1.2f, 0.95f), true, false, 0.26f),
        new(Name(EnemyTypes.Nightmareshipper), typeof(NightmareShipper), 13, new Vector2(1.1f, 1.0f), false, true, 0.7f),
        new(Name(EnemyTypes.Immortaldevil), typeof(ImmortalDevil), 14, new Vector2(1.45f, 1.3f), false, true, 0.7f),
        new(YvernTemplate, typeof(Yvern), YvernColour, new Vector2(0.8f, 0.64f), true, false, 0.2f),
    ];

    /// <summary>The template name the registry gives the kind's pool.</summary>
    public static string Name(EnemyTypes kind) => ObjectPoolerManager.Registry[(int)kind].TemplateName;
}
