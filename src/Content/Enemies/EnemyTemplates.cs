using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Enemies;

/// <summary>
/// Builds an enemy kind's template with the parts its behaviour reaches for: the "Enemy"-tagged body circle
/// on the root, child 0 the body ("Sprite") with its animator, child 1 the status overlay, child 2 the
/// dragon's heal overlay, then the flyers' ground shadow and the hell guards' blast circle.
/// </summary>
internal static class EnemyTemplates
{
    /// <summary>Enemies draw above the road and the towers' bases, their overlays above them, bars on top.</summary>
    public const int BodyOrder = 100;

    /// <summary>How far the hell guard's blast reaches from its centre.</summary>
    public const float BlastRadius = 1.3f;

    /// <summary>Flyers hold their body at most this high over their shadow.</summary>
    public const float FlightHeight = 0.32f;

    /// <summary>
    /// Where the body's centre sits above the enemy's point on the road: walkers stand on it, flyers hover over
    /// their shadow, and tall kinds are kept low enough that the health bar (0.8 above) clears their heads.
    /// </summary>
    public static Vector2 BodyCentre(EnemyLook look)
    {
        var clearHead = Enemy.HealthBarHeight - 0.05f - look.Size.Y / 2f;
        var y = look.Flies
            ? Math.Clamp(clearHead - 0.1f, 0.15f, FlightHeight)
            : MathF.Min(look.Size.Y / 2f - 0.12f, clearHead);
        return new Vector2(0f, y);
    }

    public static void Build(Engine engine, SceneObject root, EnemyLook look)
    {
        root.SetActive(false);
        root.Tag = Strings.ENEMY;
        var bodyCentre = BodyCentre(look);
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = look.Radius;
        circle.Offset = bodyCentre;
        var enemy = (Enemy)root.AddComponent(look.Behaviour);
        root.AddComponent<EnemyDestroyDelegate>();
        if (look.FindsWay) root.AddComponent<PathAgent>();

        enemy.anim = Body(engine, root, look, bodyCentre);
        StatusOverlay(engine, root, look, bodyCentre);
        if (look.HealOverlay) HealOverlay(engine, root, look, bodyCentre);
        if (look.Flies) GroundShadow(engine, root, look);
        if (look.Blast) Blast(engine, root);
        StandOrFly(root, look);
    }

    /// <summary>Above the ground sorted by depth: a flyer over every tower; its shadow stays on the grass.</summary>
    public const int FlyerOrder = WorldRenderer.DepthOrder + 20;

    // Walkers stand on the ground and sort by their feet with the towers; flyers pass over everything standing.
    private static void StandOrFly(SceneObject root, EnemyLook look)
    {
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (!look.Flies) r.DepthAnchor = root.Transform;
            else if (r.SceneObject.Name != "GroundShadow") r.SortingOrder += FlyerOrder - BodyOrder;
        }
    }

    private static Animator Body(Engine engine, SceneObject root, EnemyLook look, Vector2 centre)
    {
        var body = Sprite(engine, root.Transform, "Sprite", look.BodySprite, centre, BodyOrder);
        var anim = body.SceneObject.AddComponent<Animator>();
        var run = anim.State("Run").For(look.Stride * (look.Flies ? 2f : 1f)).Looping(pingPong: true).Ease(Easing.EaseInOut);
        switch (look.Motion)
        {
            case EnemyMotion.Float:
                run.Move(Vector2.Zero, new Vector2(0f, 0.07f)).Fade(0.85f, 0.7f);
                break;
            case EnemyMotion.Sail:
                run.Rotate(-4f, 4f).Move(Vector2.Zero, new Vector2(0f, 0.04f));
                break;
            case EnemyMotion.Crawl:
                run.Scale(Vector2.One, new Vector2(1.1f, 0.88f));
                break;
            case EnemyMotion.Hover:
                run.Move(Vector2.Zero, new Vector2(0f, 0.1f));
                break;
            default:
                run.Scale(Vector2.One, new Vector2(1.04f, 0.95f)).Rotate(-3f, 3f);
                break;
        }
        var sink = look.Flies ? -centre.Y : -0.25f;
        anim.State("Dead").For(Enemy.DeathDelay).Fade(1f, 0f).Move(Vector2.Zero, new Vector2(0f, sink)).Scale(1f, 0.85f).Ease(Easing.EaseIn);
        look.ExtraStates?.Invoke(anim);
        anim.DefaultState = "Run";

        if (look.Flies) Wings(engine, anim, look);
        else if (look.Feet) Feet(engine, anim, look);
        return anim;
    }

    // Wings and feet keep time with the body's animator: one animation pass per enemy.
    private static void Wings(Engine engine, Animator body, EnemyLook look)
    {
        var shoulder = new Vector2(look.Size.X * 0.06f, look.Size.Y * 0.08f);
        for (var side = 0; side < 2; side++)
        {
            var wing = Sprite(engine, body.Transform, side == 0 ? "WingLeft" : "WingRight", side == 0 ? look.WingSprite : look.RightWingSprite, side == 0 ? new Vector2(-shoulder.X, shoulder.Y) : shoulder, BodyOrder - 1 - side);
            // The far wing sits a shade darker.
            if (side == 1) wing.Color = new Color(0.85f, 0.85f, 0.85f);
            var flap = wing.SceneObject.AddComponent<PoseFollower>();
            flap.Leader = body;
            flap.State("Flap").For(look.Stride).Looping(pingPong: true).Scale(Vector2.One, new Vector2(0.9f, 0.3f)).Ease(Easing.EaseInOut);
        }
    }

    private static void Feet(Engine engine, Animator body, EnemyLook look)
    {
        var y = -look.Size.Y * 0.42f;
        var step = look.Size.X * 0.08f;
        for (var i = 0; i < 2; i++)
        {
            var x = (i == 0 ? -1f : 1f) * look.Size.X * 0.12f;
            var foot = Sprite(engine, body.Transform, i == 0 ? "FootBack" : "FootFront", look.FootSprite, new Vector2(x, y), BodyOrder - 1);
            var walk = foot.SceneObject.AddComponent<PoseFollower>();
            walk.Leader = body;
            var (from, to) = i == 0 ? (-step, step) : (step, -step);
            walk.State("Step").For(look.Stride).Looping(pingPong: true).Move(new Vector2(from, 0f), new Vector2(to, 0.02f)).Ease(Easing.EaseInOut);
        }
    }

    private static void StatusOverlay(Engine engine, SceneObject root, EnemyLook look, Vector2 centre)
    {
        var overlay = Sprite(engine, root.Transform, "Status", null, centre, BodyOrder + 2);
        var size = MathF.Max(look.Size.X, look.Size.Y) * 1.05f;
        overlay.SceneObject.Transform.LocalScale = new Vector3(size, size, 1f);
        var anim = overlay.SceneObject.AddComponent<Animator>();
        anim.State("Stun").Picture(EnemyArt.Stun).For(0.4f).Looping(pingPong: true).Rotate(-8f, 8f).Ease(Easing.EaseInOut);
        anim.State("Damage").Picture(EnemyArt.Damage).For(0.3f).Looping(pingPong: true).Scale(1f, 1.08f);
        anim.State("Frozen").Picture(EnemyArt.Frozen).For(0.6f).Looping(pingPong: true).Fade(0.8f, 1f);
        overlay.SceneObject.SetActive(false);
    }

    private static void HealOverlay(Engine engine, SceneObject root, EnemyLook look, Vector2 centre)
    {
        var heal = Sprite(engine, root.Transform, "Heal", EnemyArt.Heal, centre, BodyOrder + 3);
        var size = MathF.Max(look.Size.X, look.Size.Y) * 1.15f;
        heal.SceneObject.Transform.LocalScale = new Vector3(size, size, 1f);
        var anim = heal.SceneObject.AddComponent<Animator>();
        anim.State("Heal").For(0.5f).Looping(pingPong: true).Scale(0.92f, 1.08f).Fade(0.65f, 1f).Ease(Easing.EaseInOut);
        heal.SceneObject.SetActive(false);
    }

    private static void GroundShadow(Engine engine, SceneObject root, EnemyLook look)
    {
        var shadow = Sprite(engine, root.Transform, "GroundShadow", EnemyArt.Shadow, new Vector2(0f, -0.08f), BodyOrder - 10);
        shadow.SceneObject.Transform.LocalScale = new Vector3(look.Size.X * 0.9f, look.Size.X * 0.9f, 1f);
    }

    private static void Blast(Engine engine, SceneObject root)
    {
        var blast = engine.CreateObject("Blast", root.Transform);
        var circle = blast.AddComponent<CircleCollider>();
        circle.Radius = BlastRadius;
        circle.IsTrigger = true;
        blast.AddComponent<BlastRange>();
    }

    internal static SpriteRenderer Sprite(Engine engine, Transform parent, string name, string? sprite, Vector2 at, int order)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        if (sprite is not null) r.SpriteName = sprite;
        r.SortingOrder = order;
        return r;
    }
}
