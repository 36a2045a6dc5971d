using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// The tower, projectile and effect templates under the names their pools load: "Block", "NormalTower",
/// "LongRangeTower", "Arrow", "MagicBall", "Mortar", "BloodEffect", "MortarExplodeEffect" and
/// "LongRangeUpgradeEffect". Call once before the pool manager's first frame.
/// </summary>
public static class TowerContent
{
    /// <summary>Range radius of the basic and archer towers as authored (the basic one matches its range upgrade's base).</summary>
    public const float NormalRange = Constants.NORMAL_TOWER_RANGE;

    public const float ArcherRange = 3.2f;

    /// <summary>Radius of a shell's blast circle.</summary>
    public const float BlastRadius = 1.1f;

    /// <summary>Sorting order of tower sprites; range circles sit just below, projectiles above.</summary>
    public const int TowerOrder = 10;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        TowerArt.Register(engine.Rendering().Sprites);
        var t = engine.Templates;
        if (t.Contains("NormalTower")) return;
        t.Register("NormalTower", root => TowerBody(root, typeof(NormalTower), NormalRange, NormalStates));
        t.Register("LongRangeTower", root => TowerBody(root, typeof(LongRangeTower), ArcherRange, ArcherStates));
        t.Register("Block", root => TowerBody(root, typeof(Block), null, anim => anim.State("Idle").Picture(TowerArt.BlockBody)));
        t.Register("Arrow", root => Projectile(root, typeof(Arrow), TowerArt.Arrow));
        t.Register("MagicBall", root => Projectile(root, typeof(MagicBall), TowerArt.MagicBall));
        t.Register("Mortar", Shell);
        t.Register("BloodEffect", root => Effect(root, TowerArt.Blood, Constants.BLOOD_PLAYING_TIME, 0.6f, 1.3f));
        t.Register("MortarExplodeEffect", root => Effect(root, TowerArt.Blast, 0.45f, 0.3f, 1.4f));
        t.Register("LongRangeUpgradeEffect", root => Effect(root, TowerArt.Sparkle, 0.8f, 0.4f, 1.8f));
    }

    private static void NormalStates(Animator anim)
    {
        LevelLook(anim, "Idle", TowerArt.NormalTower(1));
        LevelLook(anim, "NormalFrozenLevelOne", TowerArt.NormalTower(10));
        LevelLook(anim, "NormalFrozenLevelTwo", TowerArt.NormalTower(100));
        LevelLook(anim, "NormalFireLevelOne", TowerArt.NormalTower(11));
        LevelLook(anim, "NormalFireLevelTwo", TowerArt.NormalTower(110));
    }

    private static void ArcherStates(Animator anim)
    {
        LevelLook(anim, "Idle", TowerArt.ArcherTower(1));
        foreach (var level in new[] { 2, 20, 21, 200, 210 }) LevelLook(anim, "NormalLevel" + level, TowerArt.ArcherTower(level));
    }

    // Each look has its own recoil, so "Shoot" comes back to the look it left from.
    private static void LevelLook(Animator anim, string state, string picture)
    {
        anim.State(state).Picture(picture);
        anim.State(state + "Shoot").Picture(picture).For(0.2f).Scale(new Vector2(1.1f, 0.88f), Vector2.One).Ease(Easing.EaseOut).Then(state);
        anim.Trigger("Shoot", state + "Shoot", state);
    }

    private static void TowerBody(SceneObject root, Type behaviour, float? range, Action<Animator> states)
    {
        var engine = root.Engine;
        root.Tag = Strings.TOWER;
        if (range is { } r)
        {
            var circle = root.AddComponent<CircleCollider>();
            circle.Radius = r;
            circle.IsTrigger = true;
        }
        root.AddComponent(behaviour);

        var sprite = engine.CreateObject("Sprite", root.Transform);
        var body = sprite.AddComponent<SpriteRenderer>();
        body.SortingOrder = TowerOrder;
        var anim = sprite.AddComponent<Animator>();
        states(anim);
        anim.DefaultState = "Idle";
        sprite.AddComponent<TowerSpriteManager>();
        var aoe = engine.CreateObject(TowerSpriteManager.AoeSpriteName, sprite.Transform);
        var ring = aoe.AddComponent<SpriteRenderer>();
        ring.SpriteName = TowerArt.RangeCircle;
        ring.SortingOrder = TowerOrder - 1;
        aoe.SetActive(false);

        engine.CreateObject("BuffEffect", root.Transform).SetActive(false);

        var footprint = engine.CreateObject("Footprint", root.Transform);
        footprint.Layer = LevelLayers.Obstacle;
        footprint.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
    }

    private static void Projectile(SceneObject root, Type behaviour, string picture)
    {
        root.AddComponent(behaviour);
        var sprite = root.Engine.CreateObject("Sprite", root.Transform);
        var r = sprite.AddComponent<SpriteRenderer>();
        r.SpriteName = picture;
        r.SortingOrder = TowerOrder + 5;
    }

    private static void Shell(SceneObject root)
    {
        root.AddComponent<RigidBody>().Gravity = Constants.GRAVITATIONAL_ACCELERATION;
        var blast = root.AddComponent<CircleCollider>();
        blast.Radius = BlastRadius;
        blast.IsTrigger = true;
        root.AddComponent<Mortar>();
        var sprite = root.Engine.CreateObject("Sprite", root.Transform);
        var r = sprite.AddComponent<SpriteRenderer>();
        r.SpriteName = TowerArt.Shell;
        r.SortingOrder = TowerOrder + 5;
        // The shell tumbles as it flies its arc.
        var spin = sprite.AddComponent<Animator>();
        spin.State("Fly").For(0.5f).Looping().Rotate(0f, -360f);
        spin.DefaultState = "Fly";
    }

    private static void Effect(SceneObject root, string picture, float time, float fromScale, float toScale)
    {
        root.AddComponent<AutoDisable>().timeDisplay = time;
        var sprite = root.Engine.CreateObject("Sprite", root.Transform);
        var r = sprite.AddComponent<SpriteRenderer>();
        r.SpriteName = picture;
        r.SortingOrder = TowerOrder + 6;
        var anim = sprite.AddComponent<Animator>();
        anim.State("Play").For(time).Scale(fromScale, toScale).Fade(1f, 0f).Ease(Easing.EaseOut);
        anim.DefaultState = "Play";
    }
}
