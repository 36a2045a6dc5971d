using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Core;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Enemies;

/// <summary>
/// Base of the enemy tests: enemies built with the parts their behaviour reaches for (tagged body collider,
/// body animator "Sprite" as child 0, status overlay as child 1, heal overlay as child 2, the blast child of
/// the hell guards), a controller in play, and pools with a health bar when a test asks for them.
/// </summary>
public abstract class EnemyTest : CoreTest
{
    /// <summary>Ten units along the x axis.</summary>
    protected static readonly Vector3[] Straight = [new(0f, 0f, 0f), new(10f, 0f, 0f)];

    protected const float BlastRadius = 1.5f;

    protected GameController Controller { get; }

    protected EnemyTest()
    {
        Controller = MakeController();
    }

    /// <summary>The pool manager with health-bar and minion templates, after its first frame made the pools.</summary>
    protected ObjectPoolerManager MakePools()
    {
        Engine.Templates.Register("HealthBar", root =>
        {
            root.SetActive(false);
            var fill = Engine.CreateObject("Fill", root.Transform);
            fill.AddComponent<Image>().FillMethod = FillMethod.Horizontal;
        });
        Engine.Templates.Register("Wyvern", root => Build(root, typeof(Wyvern)));
        Engine.Templates.Register("Shadow", root => Build(root, typeof(Shadow)));
        Engine.Templates.Register("GlutonDragon", root => Build(root, typeof(GlutonDragon)));
        Engine.Templates.Register("UndeadWorm", root => Build(root, typeof(UndeadWorm)));
        Engine.Templates.Register("HellGuardExplodeEffect", root => root.SetActive(false));
        Engine.Templates.Register("NecromancerReviveEffect", root => root.SetActive(false));
        Engine.CreateObject(ObjectPoolerManager.HealthBarCanvasName);
        var manager = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        Host.Step();
        return manager;
    }

    /// <summary>
    /// A level that only holds state: its object stays inactive, so no schedule runs and the wave stays where
    /// the test puts it.
    /// </summary>
    protected WaveManager MakeLevel(int currentWave = 0)
    {
        var obj = Engine.CreateObject("WaveManager");
        obj.SetActive(false);
        var level = obj.AddComponent<WaveManager>();
        level.currentWave = currentWave;
        level.Health = 10;
        Controller.waveManager = level;
        return level;
    }

    /// <summary>Registers a kind's template under its pool's name, built like <see cref="Spawn{T}"/> builds.</summary>
    protected void RegisterKind<T>(string templateName) where T : Enemy => Engine.Templates.Register(templateName, root => Build(root, typeof(T)));

    /// <summary>An enemy of the kind on the road (straight by default) at the given place, active unless asked.</summary>
    protected T Spawn<T>(Vector3[]? road = null, bool activate = true) where T : Enemy
    {
        var root = Engine.CreateObject(typeof(T).Name);
        root.SetActive(false);
        Build(root, typeof(T));
        var enemy = root.GetComponent<T>()!;
        enemy.Waypoints = road ?? Straight;
        if (activate) root.SetActive(true);
        return enemy;
    }

    /// <summary>An enemy standing still at a point (a one-segment road of zero length never ends while paused).</summary>
    protected T SpawnAt<T>(Vector2 at) where T : Enemy
    {
        var p = new Vector3(at, 0f);
        var enemy = Spawn<T>([p, p + new Vector3(100f, 0f, 0f)]);
        enemy.isPause = true;
        return enemy;
    }

    protected static Animator Body(Enemy e) => e.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!;

    protected static SceneObject Status(Enemy e) => e.Transform.GetChild(1).SceneObject;

    protected static SceneObject HealOverlay(Enemy e) => e.Transform.GetChild(2).SceneObject;

    protected static float FillOf(Enemy e) => e.healthBar!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.FillAmount;

    private void Build(SceneObject root, Type kind)
    {
        root.SetActive(false);
        root.Tag = Strings.ENEMY;
        root.AddComponent<CircleCollider>().Radius = 0.3f;
        var enemy = (Enemy)root.AddComponent(kind);
        root.AddComponent<EnemyDestroyDelegate>();

        var body = Engine.CreateObject("Sprite", root.Transform);
        var anim = body.AddComponent<Animator>();
        foreach (var s in new[] { "Run", "Dead", "Invisible", "Immune", "Spawn" }) anim.State(s);
        anim.DefaultState = "Run";
        enemy.anim = anim;

        var status = Engine.CreateObject("Status", root.Transform);
        var statusAnim = status.AddComponent<Animator>();
        foreach (var s in new[] { "Stun", "Damage", "Frozen" }) statusAnim.State(s);
        status.SetActive(false);

        var heal = Engine.CreateObject("Heal", root.Transform);
        heal.AddComponent<Animator>().State("Heal");
        heal.SetActive(false);

        if (enemy is HellGuarder)
        {
            var blast = Engine.CreateObject("Blast", root.Transform);
            var circle = blast.AddComponent<CircleCollider>();
            circle.Radius = BlastRadius;
            circle.IsTrigger = true;
            blast.AddComponent<BlastRange>();
        }
    }
}
