using Roadguard.Content.Audio;
using System.Numerics;
using Roadguard.Game.Checks;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Screens.Tips;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// The tower, projectile and effect templates under the names their pools load: "Block", "NormalTower",
/// "LongRangeTower", "CanonTower", "MagicTower", "SoulTower", "Arrow", "MagicBall", "Mortar", "BloodEffect",
/// "MortarExplodeEffect", "LongRangeUpgradeEffect", "CanonUpgradeEffect", "MagicUpgradeEffect" and "SoulUpgradeEffect". Every tower
/// carries its selection menu. Call once before the pool manager's first frame.
/// </summary>
public static class TowerContent
{
    /// <summary>Range radius of the basic and archer towers as authored (the basic one matches its range upgrade's base).</summary>
    public const float NormalRange = Constants.NORMAL_TOWER_RANGE;

    public const float ArcherRange = 3.2f;

    /// <summary>Range radius of the canon as authored.</summary>
    public const float CanonRange = 2.6f;

    /// <summary>Range radius of the magic tower as authored (its range upgrade and reset assume it).</summary>
    public const float MagicRange = Constants.MAGIC_TOWER_RANGE;

    /// <summary>Radius of the soul tower's aura as authored; level 2 widens it.</summary>
    public const float SoulRange = 2.5f;

    /// <summary>Radius of a shell's blast circle.</summary>
    public const float BlastRadius = 1.1f;

    /// <summary>Sorting order of tower sprites; range circles sit just below, projectiles above.</summary>
    public const int TowerOrder = 10;

    /// <summary>Projectiles and blasts fly over everything that stands on the ground.</summary>
    public const int FlightOrder = WorldRenderer.DepthOrder + 30;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        TowerArt.Register(engine.Rendering().Sprites);
        var t = engine.Templates;
        if (t.Contains(Looks[0].Family.TemplateName)) return;
        foreach (var look in Looks) t.Register(look.Family.TemplateName, root => TowerBody(root, look));
        t.Register("Arrow", root => { Projectile(root, typeof(Arrow), TowerArt.Arrow); AudioContent.Sound(root, GameSounds.ArrowLaunch); });
        t.Register("MagicBall", root => { Projectile(root, typeof(MagicBall), TowerArt.MagicBall); AudioContent.Sound(root, GameSounds.MagicLaunch); });
        t.Register("Mortar", root => { Shell(root); AudioContent.Sound(root, GameSounds.ShellLaunch); });
        t.Register("BloodEffect", root => { Effect(root, TowerArt.Blood, Constants.BLOOD_PLAYING_TIME, 0.6f, 1.3f); AudioContent.Sound(root, GameSounds.Hit); });
        t.Register("MortarExplodeEffect", root => { Effect(root, TowerArt.Blast, 0.45f, 0.3f, 1.4f); AudioContent.Sound(root, GameSounds.Explosion); });
        t.Register("LongRangeUpgradeEffect", root => Effect(root, TowerArt.Sparkle, 0.8f, 0.4f, 1.8f));
        t.Register("CanonUpgradeEffect", root => Effect(root, TowerArt.Sparkle, 0.8f, 0.4f, 1.8f));
        t.Register("SoulUpgradeEffect", root => Effect(root, TowerArt.Sparkle, 0.8f, 0.4f, 1.8f));
        t.Register("MagicUpgradeEffect", root => Effect(root, TowerArt.Sparkle, 0.8f, 0.4f, 1.8f));
        t.Register(TemplateContract.BuffEffectTemplate, BuffGlow);
    }

    // A look per level of the table, each picture drawn for its level code.
    private static void LevelStates(Animator anim, UpgradeTable? table, Func<int, string> look)
    {
        if (table is null)
        {
            anim.State("Idle").Picture(look(1));
            return;
        }
        LevelLook(anim, table.IdleLook, look(1));
        foreach (var step in table.Steps) LevelLook(anim, step.Look, look(step.Level));
    }

    /// <summary>Where the magic tower's orb floats over its pad.</summary>
    internal const float MagicOrbHeight = 1.18f;

    /// <summary>How far the orb bobs above and below its height.</summary>
    internal const float MagicOrbBob = 0.04f;

    // The magic tower's child 1: the orb its throws hide for a moment.
    private static void MagicOrb(SceneObject root)
    {
        var orb = root.Engine.CreateObject("Orb", root.Transform);
        orb.Transform.LocalPosition = new Vector3(0f, MagicOrbHeight, 0f);
        var r = orb.AddComponent<SpriteRenderer>();
        r.SpriteName = TowerArt.MagicOrb;
        r.SortingOrder = TowerOrder + 1;
        r.DepthAnchor = root.Transform;
        var bob = orb.AddComponent<Animator>();
        bob.State("Float").For(1.2f).Looping(pingPong: true).Move(new Vector2(0f, -MagicOrbBob), new Vector2(0f, MagicOrbBob)).Ease(Easing.EaseInOut);
        bob.DefaultState = "Float";
    }

    // Each look has its own recoil, so "Shoot" comes back to the look it left from.
    private static void LevelLook(Animator anim, string state, string picture)
    {
        anim.State(state).Picture(picture);
        anim.State(state + "Shoot").Picture(picture).For(0.2f).Scale(new Vector2(1.1f, 0.88f), Vector2.One).Ease(Easing.EaseOut).Then(state);
        anim.Trigger("Shoot", state + "Shoot", state);
    }

    /// <summary>Size of the box on a tower's sprite that takes the press opening its menu.</summary>
    public static readonly Vector2 PressBox = new(0.9f, 1.2f);

    /// <summary>The kinds the content builds, one row each.</summary>
    internal static readonly IReadOnlyList<TowerLook> Looks =
    [
        new(TowerTypes.Normal, typeof(NormalTower), NormalRange, TowerArt.NormalTower),
        new(TowerTypes.LongRange, typeof(LongRangeTower), ArcherRange, TowerArt.ArcherTower),
        new(TowerTypes.Canon, typeof(CanonTower), CanonRange, TowerArt.CanonTower),
        new(TowerTypes.Magic, typeof(MagicTower), MagicRange, TowerArt.MagicTower, MagicOrb),
        new(TowerTypes.Soul, typeof(SoulTower), SoulRange, TowerArt.SoulTower),
        new(TowerTypes.Block, typeof(Block), null, _ => TowerArt.BlockBody),
    ];

    /// <summary>The content's row for a kind, or null for an upgraded stage (only base kinds have rows).</summary>
    internal static TowerLook? LookOf(TowerTypes kind) => Looks.FirstOrDefault(l => l.Kind == kind);

    // Shown while an aura covers the tower: a golden glow at its feet whose motes pulse. A block gains nothing
    // from an aura, so its mark stays empty (it keeps the child, which holds the footprint's place).
    private static SceneObject BuffEffect(SceneObject root, bool glows)
    {
        var buff = root.Engine.CreateObject(Tower.BuffEffectName, root.Transform);
        buff.SetActive(false);
        if (glows) BuffGlow(buff);
        return buff;
    }

    // The aura's glow, on a tower's own mark and as the soul tower's buff-effect pool template alike.
    private static void BuffGlow(SceneObject buff)
    {
        var glow = buff.AddComponent<SpriteRenderer>();
        glow.SpriteName = TowerArt.BuffGlow;
        glow.SortingOrder = TowerOrder - 1;
        var pulse = buff.AddComponent<Animator>();
        pulse.State("Glow").For(0.9f).Looping(pingPong: true).Scale(new Vector2(0.94f), new Vector2(1.06f)).Tint(Color.White, new Color(1f, 1f, 1f, 0.6f)).Ease(Easing.EaseInOut);
        pulse.DefaultState = "Glow";
    }

    // The frost branch's mist under the soul tower's sprite, shown from level 21 on.
    private static void SoulFrost(SceneObject sprite)
    {
        var frost = sprite.Engine.CreateObject(SoulTower.FrostName, sprite.Transform);
        frost.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var mist = frost.AddComponent<SpriteRenderer>();
        mist.SpriteName = TowerArt.SoulFrost;
        mist.SortingOrder = TowerOrder + 1;
        mist.DepthAnchor = sprite.Transform.Parent;
        var drift = frost.AddComponent<Animator>();
        drift.State("Drift").For(1.6f).Looping(pingPong: true).Move(new Vector2(-0.04f, 0f), new Vector2(0.04f, 0.03f)).Ease(Easing.EaseInOut);
        drift.DefaultState = "Drift";
        frost.SetActive(false);
    }

    private static void TowerBody(SceneObject root, TowerLook tower)
    {
        var (behaviour, range, upgrades, look, childOne) = (tower.Behaviour, tower.Range, tower.Family.Upgrades, tower.Look, tower.ChildOne);
        var engine = root.Engine;
        root.Tag = Strings.TOWER;
        if (range is { } r)
        {
            var circle = root.AddComponent<CircleCollider>();
            circle.Radius = r;
            circle.IsTrigger = true;
            root.AddComponent<RangeCirclePick>();
        }
        root.AddComponent(behaviour);

        var sprite = engine.CreateObject("Sprite", root.Transform);
        var body = sprite.AddComponent<SpriteRenderer>();
        body.SortingOrder = TowerOrder;
        body.DepthAnchor = root.Transform;
        var anim = sprite.AddComponent<Animator>();
        LevelStates(anim, upgrades, look);
        anim.DefaultState = upgrades?.IdleLook ?? "Idle";
        var press = sprite.AddComponent<BoxCollider>();
        press.Size = PressBox;
        press.Offset = new Vector2(0f, 0.35f);
        sprite.AddComponent<TowerSpriteManager>();
        sprite.AddComponent<TowerHover>();
        Screens.TooltipCanvas.Say(sprite, () => sprite.Transform.Parent?.SceneObject.GetComponent<Tower>() is { Enabled: true } t ? TowerTips.ForPlaced(t) : null);
        var aoe = engine.CreateObject(TowerSpriteManager.AoeSpriteName, sprite.Transform);
        var ring = aoe.AddComponent<SpriteRenderer>();
        ring.SpriteName = TowerArt.RangeCircle;
        ring.SortingOrder = TowerOrder - 1;
        aoe.SetActive(false);
        TowerMenu.Add(sprite, upgrades, look, root.GetComponent<Tower>() is { ChoosesTargets: true });

        // Child 1 is the magic tower's orb; the others keep their aura mark there. The footprint is child 2.
        if (childOne is not null) childOne(root);
        if (tower.Kind == TowerTypes.Soul) SoulFrost(sprite);
        var buff = BuffEffect(root, glows: tower.Kind != TowerTypes.Block);

        var footprint = engine.CreateObject("Footprint", root.Transform);
        footprint.Layer = LevelLayers.Obstacle;
        footprint.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        if (childOne is not null) buff.Transform.SetAsLastSibling();
    }

    private static void Projectile(SceneObject root, Type behaviour, string picture)
    {
        root.AddComponent(behaviour);
        var sprite = root.Engine.CreateObject("Sprite", root.Transform);
        var r = sprite.AddComponent<SpriteRenderer>();
        r.SpriteName = picture;
        r.SortingOrder = FlightOrder;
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
        r.SortingOrder = FlightOrder;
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
        r.SortingOrder = FlightOrder + 1;
        var anim = sprite.AddComponent<Animator>();
        anim.State("Play").For(time).Scale(fromScale, toScale).Fade(1f, 0f).Ease(Easing.EaseOut);
        anim.DefaultState = "Play";
    }
}
