using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Enemies;

/// <summary>The sixteen kinds as they are drawn, one row each: the fifteen spawned ones in kind order, then the Yvern.</summary>
internal static class EnemyLooks
{
    /// <summary>The Yvern has no pool, so no registry row names it.</summary>
    public const string YvernTemplate = "Yvern";

    /// <summary>Its own colour: the palette has fifteen, one per spawned kind.</summary>
    public const int YvernColour = -1;

    public static readonly IReadOnlyList<EnemyLook> All =
    [
        new(Name(EnemyTypes.Runner), typeof(Runner), 0, new(0.5f, 0.52f), 0.16f, EnemyArt.Runner) { Feet = true },
        new(Name(EnemyTypes.DarkWarrior), typeof(DarkWarrior), 1, new(0.72f, 0.78f), 0.24f, EnemyArt.DarkWarrior) { Feet = true },
        new(Name(EnemyTypes.Butcher), typeof(Butcher), 2, new(0.92f, 0.86f), 0.34f, EnemyArt.Butcher) { Feet = true },
        new(Name(EnemyTypes.Ghost), typeof(Ghost), 3, new(0.7f, 0.8f), 0.5f, EnemyArt.Ghost)
        {
            Motion = EnemyMotion.Float, ExtraStates = GhostFade,
        },
        new(Name(EnemyTypes.Hellguarder), typeof(HellGuarder), 4, new(1.3f, 1.22f), 0.6f, EnemyArt.HellGuarder) { Feet = true, Blast = true },
        new(Name(EnemyTypes.Darkwizard), typeof(DarkWizard), 5, new(0.66f, 0.9f), 0.26f, EnemyArt.DarkWizard)
        {
            Feet = true, ExtraStates = WizardImmune,
        },
        new(Name(EnemyTypes.Necromancer), typeof(Necromancer), 6, new(0.72f, 0.9f), 0.32f, EnemyArt.Necromancer) { Feet = true },
        new(Name(EnemyTypes.UndeadWorm), typeof(UndeadWorm), 7, new(0.9f, 0.5f), 0.36f, EnemyArt.UndeadWorm) { Motion = EnemyMotion.Crawl },
        new(Name(EnemyTypes.Shadow), typeof(Shadow), 8, new(0.56f, 0.5f), 0.12f, EnemyArt.ShadowBat)
        {
            // The bat is mostly wing.
            Motion = EnemyMotion.Hover, WingReach = 0.8f,
        },
        new(Name(EnemyTypes.Glutondragon), typeof(GlutonDragon), 9, new(0.9f, 0.8f), 0.22f, EnemyArt.GlutonDragon)
        {
            Motion = EnemyMotion.Hover, HealOverlay = true,
        },
        new(Name(EnemyTypes.Wyvern), typeof(Wyvern), 10, new(0.9f, 0.72f), 0.18f, (p, c) => EnemyArt.Wyvern(p, c, 1f)) { Motion = EnemyMotion.Hover },
        new(Name(EnemyTypes.Carrier), typeof(Carrier), 11, new(1.1f, 0.86f), 0.3f, EnemyArt.Carrier)
        {
            Motion = EnemyMotion.Hover, FeatheredWings = true, ExtraStates = SpawnBurst,
        },
        new(Name(EnemyTypes.Tyrantdragon), typeof(TyrantDragon), 12, new(1.2f, 0.95f), 0.26f, EnemyArt.TyrantDragon) { Motion = EnemyMotion.Hover, Blast = true },
        new(Name(EnemyTypes.Nightmareshipper), typeof(NightmareShipper), 13, new(1.1f, 1.0f), 0.7f, EnemyArt.NightmareShipper)
        {
            Motion = EnemyMotion.Sail,
        },
        new(Name(EnemyTypes.Immortaldevil), typeof(ImmortalDevil), 14, new(1.45f, 1.3f), 0.7f, EnemyArt.ImmortalDevil)
        {
            Feet = true, ExtraStates = SpawnBurst,
        },
        new(YvernTemplate, typeof(Yvern), YvernColour, new(0.8f, 0.64f), 0.2f, (p, c) => EnemyArt.Wyvern(p, c, 0.85f)) { Flies = true, Motion = EnemyMotion.Hover },
    ];

    /// <summary>The template name the registry gives the kind's pool.</summary>
    public static string Name(EnemyTypes kind) => ObjectPoolerManager.Registry[(int)kind].TemplateName;

    // Three seconds in all, as long as it stays out of sight.
    private static void GhostFade(Animator anim)
    {
        // Each state starts at the alpha where the one before it ended, 1 to 0.2, 0.2 to 0.3, then
        // 0.3 to 1, so the fade has no jumps. The times add up as 0.25 + 2.5 + 0.25; a change to
        // one must be taken from another to keep the total.
        anim.State("Invisible").For(0.25f).Fade(1f, 0.2f).Then("Hidden");
        anim.State("Hidden").For(2.5f).Fade(0.2f, 0.3f).Then("Reveal");
        anim.State("Reveal").For(0.25f).Fade(0.3f, 1f).Then("Run");
    }

    /// <summary>
    /// The flash starts at its strongest, tinted and 1.2 times as large, and settles to plain white
    /// at normal size, so the change to "Run" does not show as a jump.
    /// </summary>
    private static void WizardImmune(Animator anim) =>
        anim.State("Immune").For(0.45f).Tint(Color.Hex("#C9A7FF"), Color.White).Scale(1.2f, 1f).Ease(Easing.EaseOut).Then("Run");

    // The kinds that bring others out of themselves swell as they do.
    private static void SpawnBurst(Animator anim) =>
        anim.State("Spawn").For(0.6f).Scale(new Vector2(1.2f, 0.82f), Vector2.One).Tint(Palette.Gold.Shade(0.4f), Color.White).Ease(Easing.BackOut).Then("Run");
}
