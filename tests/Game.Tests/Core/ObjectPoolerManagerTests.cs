/*
 * Drives a real `ObjectPoolerManager` on a headless engine and checks the pools it makes, where
 * they hang and when it hands their instances back. `StartManager` creates the manager and steps
 * the host one frame, because the pool fields are filled during that frame and not when the
 * component is added. Templates, the canvas and authored pools must therefore exist before that
 * step. The later tests activate taken instances and then change scene or game state, to see what
 * the manager clears and what it leaves alone.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Core;

public class ObjectPoolerManagerTests : CoreTest
{
    private SceneObject? _canvas;

    /// <summary>
    /// The canvas has to exist before the manager's first frame, since the manager looks for it by
    /// name while building the pools. Passing false leaves it out and forces the fallback parent.
    /// </summary>
    private ObjectPoolerManager StartManager(bool withCanvas = true)
    {
        if (withCanvas)
        {
            _canvas = Engine.CreateObject(ObjectPoolerManager.HealthBarCanvasName);
            Engine.DontDestroyOnLoad(_canvas);
        }
        var manager = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        Host.Step();
        return manager;
    }

    private static ObjectPooler Pool(ObjectPoolerManager manager, string name) =>
        ObjectPoolerManager.Registry.Single(e => e.PoolName == name).Get(manager)!;

    /// <summary>
    /// The registry is the expected value here: names, order and parents are compared with it, so
    /// adding or moving an entry changes what this test demands, and the literal count has to
    /// follow.
    /// </summary>
    [Fact]
    public void The_first_frame_makes_the_36_pools_in_registry_order_each_with_one_free_instance()
    {
        var manager = StartManager();

        Assert.Same(manager, ObjectPoolerManager.Instance);
        Assert.Equal(36, ObjectPoolerManager.Registry.Count);
        var names = ObjectPoolerManager.Registry.Select(e => e.PoolName).ToList();
        // The health bar pool is filtered out because it hangs under the canvas. The order of the
        // remaining children must match the registry.
        Assert.Equal(names.Where(n => n != "heathBarPooler"), manager.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("heathBarPooler", Assert.Single(_canvas!.Transform.Children).SceneObject.Name);

        foreach (var entry in ObjectPoolerManager.Registry)
        {
            var pool = entry.Get(manager)!;
            Assert.Equal(entry.PoolName, pool.Name);
            Assert.Equal(Vector3.One, pool.Transform.LocalScale);
            Assert.Null(pool.PooledObject); // the content has registered no templates here
            var instance = Assert.Single(pool.PooledObjects);
            Assert.Equal(entry.PoolName + " PooledObject", instance.Name);
            Assert.False(instance.ActiveSelf);
            Assert.Equal(entry.PoolName == "audioPooler", pool.alwayEnable);
        }
    }

    [Fact]
    public void Pools_are_built_from_the_templates_the_content_registered_under_the_registry_names()
    {
        // Registered before the manager starts, because a pool receives its template when it is
        // built. The root is made inactive before the component is added, so instances start out
        // free.
        Engine.Templates.Register("Runner", root =>
        {
            root.SetActive(false);
            root.AddComponent<HookLog>();
        });

        var manager = StartManager();

        var runner = manager.eRunnerPooler.GetPooledObject();
        Assert.Equal("Runner", runner.Name);
        Assert.NotNull(runner.GetComponent<HookLog>());
        // No template has this pool's name, so it falls back to an empty object named after the
        // pool.
        Assert.Equal("eDarkWarriorPooler PooledObject", manager.eDarkWarriorPooler.GetPooledObject().Name);
    }

    [Fact]
    public void A_pool_the_authored_data_already_supplies_is_kept()
    {
        var authored = Engine.CreateObject("myArrows").AddComponent<ObjectPooler>();
        var manager = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        // Assigned before the first frame, so the manager finds the field already filled and makes
        // no pool of its own for it.
        manager.arrowPooler = authored;

        Host.Step();

        Assert.Same(authored, manager.arrowPooler);
        Assert.Empty(authored.PooledObjects); // nobody initialises an authored pool
        Assert.Null(manager.Transform.Find("arrowPooler"));
    }

    [Fact]
    public void Without_the_health_bar_canvas_the_health_bars_hang_under_the_manager_and_the_log_says_so()
    {
        var manager = StartManager(withCanvas: false);

        Assert.Same(manager.Transform, manager.heathBarPooler.Transform.Parent);
        Assert.NotNull(manager.audioPooler); // the pools after it are still made
        Assert.True(Host.Log.Contains(ObjectPoolerManager.HealthBarCanvasName));
    }

    [Fact]
    public void A_second_manager_brought_by_a_scene_removes_itself_at_once_and_the_first_keeps_its_pools()
    {
        _canvas = Engine.CreateObject(ObjectPoolerManager.HealthBarCanvasName);
        Engine.DontDestroyOnLoad(_canvas);
        // Loading scene 0 creates a manager each time. The first load supplies the survivor, the
        // second a duplicate.
        Engine.Scenes.Register(0, "Menu", e => e.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>());
        Host.LoadScene(0);
        Host.Step();
        var first = ObjectPoolerManager.Instance!;
        var runners = first.eRunnerPooler;
        var enemy = runners.GetPooledObject();
        enemy.SetActive(true);

        Host.LoadScene(0);

        Assert.Same(first, ObjectPoolerManager.Instance);
        // Checked before any further step, and with inactive objects included, so a duplicate that
        // was merely switched off or left for the next frame would fail.
        Assert.Same(first, Assert.Single(Engine.FindObjectsOfType<ObjectPoolerManager>(includeInactive: true)));
        Host.Step();
        Assert.Same(runners, first.eRunnerPooler);
        Assert.Same(enemy, runners.PooledObjects.Single());
        Assert.True(enemy.ActiveInHierarchy);
    }

    /// <summary>
    /// Pairs a state to switch to with whether the pools are cleared in it. Playing and Pause both
    /// keep their instances, so pausing must not make enemies vanish.
    /// </summary>
    public static TheoryData<GameStates, bool> States => new()
    {
        { GameStates.Menu, true },
        { GameStates.LevelMap, true },
        { GameStates.Upgrade, true },
        { GameStates.End, true },
        { GameStates.Playing, false },
        { GameStates.Pause, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Leaving_play_hands_back_every_instance_within_one_physics_step_while_sounds_keep_playing(GameStates state, bool cleared)
    {
        Engine.Templates.Register("Runner", root =>
        {
            root.SetActive(false);
            root.AddComponent<HookLog>();
        });
        var controller = MakeController(GameStates.Playing);
        var manager = StartManager();
        // Samples several pools, among them the health bars, which hang under the canvas and would
        // be missed by a clearing that only walked the manager's own children.
        var taken = new[] { manager.eRunnerPooler, manager.normalTowerPooler, manager.arrowPooler, manager.heathBarPooler, manager.pathFragmentPooler }
            .Select(p => p.GetPooledObject()).ToList();
        var sound = manager.audioPooler.GetPooledObject();
        foreach (var obj in taken.Append(sound)) obj.SetActive(true);
        // Three frames in Playing show that nothing is cleared while play goes on, so a later
        // change comes from the new state.
        Host.Step(3);
        Assert.All(taken, o => Assert.True(o.ActiveSelf));

        controller.GameState = state;
        Host.Step(); // frames of this host are exactly one physics step long

        Assert.All(taken, o => Assert.Equal(!cleared, o.ActiveSelf));
        // The hook count shows that the instance was really deactivated, and just once: 1 when
        // cleared, 0 when kept.
        Assert.Equal(cleared ? 1 : 0, taken[0].GetComponent<HookLog>()!.Disables);
        // The audio pool is the one marked `alwayEnable`, which exempts its instances from
        // clearing.
        Assert.True(sound.ActiveSelf);
    }

    [Fact]
    public void Without_a_controller_nothing_is_cleared()
    {
        // No controller is made in this test, so there is no game state to read, and the manager
        // must neither fail nor treat that as having left play.
        var manager = StartManager();
        var enemy = manager.eRunnerPooler.GetPooledObject();
        enemy.SetActive(true);

        Host.Step(3);

        Assert.True(enemy.ActiveSelf);
    }
}
