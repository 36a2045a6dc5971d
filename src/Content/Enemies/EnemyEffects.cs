using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Enemies;

/// <summary>The health bar that hangs over every enemy, and the two effects enemies leave behind.</summary>
internal static class EnemyEffects
{
    public const int BarOrder = EnemyTemplates.BodyOrder + 50;

    /// <summary>The blast stays up this long: a quick flash.</summary>
    public const float ExplosionTime = 0.6f;

    /// <summary>The rising ring lasts as long as the necromancer takes to rise.</summary>
    public const float ReviveTime = Constants.REVIVE_WAIT_TIME_NECROMANCER;

    /// <summary>A dark well with the fill as its first child; the fill carries the image the enemy writes.</summary>
    public static void HealthBar(Engine engine, SceneObject root)
    {
        root.SetActive(false);
        var back = root.AddComponent<Platform.Rendering.SpriteRenderer>();
        back.SpriteName = EnemyArt.BarBack;
        back.SortingOrder = BarOrder;
        var fill = EnemyTemplates.Sprite(engine, root.Transform, "Fill", EnemyArt.BarFill, new Vector2(-EnemyArt.BarWidth / 2f, 0f), BarOrder + 1);
        var image = fill.SceneObject.AddComponent<Image>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1f;
        fill.SceneObject.AddComponent<WorldFillBar>();
    }

    public static void Explosion(Engine engine, SceneObject root)
    {
        root.SetActive(false);
        var flash = EnemyTemplates.Sprite(engine, root.Transform, "Flash", EnemyArt.Explosion, Vector2.Zero, BarOrder - 5);
        var anim = flash.SceneObject.AddComponent<Animator>();
        anim.State("Burst").For(ExplosionTime).Scale(0.25f, 1f).Fade(1f, 0f).Rotate(0f, 25f).Ease(Easing.EaseOut);
        anim.DefaultState = "Burst";
        root.AddComponent<AutoDisable>().timeDisplay = ExplosionTime;
        Audio.AudioContent.Sound(root, Audio.GameSounds.Explosion);
    }

    public static void Revive(Engine engine, SceneObject root)
    {
        root.SetActive(false);
        var ring = EnemyTemplates.Sprite(engine, root.Transform, "Ring", EnemyArt.Revive, new Vector2(0f, 0.1f), BarOrder - 5);
        var anim = ring.SceneObject.AddComponent<Animator>();
        anim.State("Rise").For(ReviveTime).Scale(0.5f, 1.15f).Move(Vector2.Zero, new Vector2(0f, 0.35f)).Tint(Platform.Rendering.Color.White, Platform.Rendering.Color.White.WithAlpha(0f)).Ease(Easing.EaseIn);
        anim.DefaultState = "Rise";
        root.AddComponent<AutoDisable>().timeDisplay = ReviveTime;
    }
}
