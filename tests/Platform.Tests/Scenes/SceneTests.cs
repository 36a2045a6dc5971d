using System.Collections;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Scenes;
using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Platform.Tests.Scenes;

public class SceneTests
{
    private readonly List<string> _journal = new();

    /// <summary>The pattern three of the game's singletons use: survive scene changes, and a later copy removes itself.</summary>
    private sealed class Singleton : Behaviour
    {
        public static Singleton? Instance;
        public int Gems;

        protected internal override void Awake()
        {
            // A destroyed holder counts as absent, so a new copy may take its place. A copy that
            // finds a live holder asks for its own object to be destroyed and returns before it
            // can overwrite Instance.
            if (Instance is not null && Instance != this && !Instance.IsDestroyed)
            {
                Engine.Destroy(SceneObject);
                return;
            }
            Instance = this;
            Engine.DontDestroyOnLoad(SceneObject);
        }

        protected internal override void OnEnable() => Enables++;

        public int Enables;
    }

    private HeadlessHost MakeHost()
    {
        var host = new HeadlessHost();
        // Static state outlives a host, unlike the journal, which is new for each test because
        // xUnit creates the class anew. Without this reset, Awake could find the singleton of an
        // earlier test.
        Singleton.Instance = null;
        host.Engine.Scenes.Register(0, "Menu", e =>
        {
            e.CreateObject("Controller").AddComponent<Singleton>();
            var r = e.CreateObject("MenuThing").AddComponent<Recorder>();
            r.Journal = _journal;
            r.Label = "menu";
            r.RecordTicks = false;
        });
        host.Engine.Scenes.Register(1, "Map", e =>
        {
            // Journal and label are set after the component is added, yet the expected entries
            // include "map:Awake". Awake therefore has to wait until the builder has finished.
            var r = e.CreateObject("MapThing").AddComponent<Recorder>();
            r.Journal = _journal;
            r.Label = "map";
            r.RecordTicks = false;
        });
        return host;
    }

    private sealed class SceneLong : IDisposable
    {
        public int Disposed;

        public void Dispose() => Disposed++;
    }

    [Fact]
    public void A_service_of_a_scene_is_dropped_and_disposed_once_when_the_scene_unloads_and_a_gone_scene_takes_none()
    {
        using var host = MakeHost();
        host.LoadScene(0);
        var menu = host.Engine.Scenes.ActiveScene;
        var service = new SceneLong();
        menu.AddService(service);
        menu.AddService(service);
        Assert.Same(service, menu.GetService<SceneLong>());

        host.LoadScene(1);

        Assert.Equal(1, service.Disposed);
        Assert.Null(menu.GetService<SceneLong>());
        Assert.Null(host.Engine.Scenes.ActiveScene.GetService<SceneLong>());
        Assert.Throws<InvalidOperationException>(() => menu.AddService(new SceneLong()));
    }

    [Fact]
    public void Survivors_keep_their_state_while_the_rest_of_the_scene_is_deactivated_and_destroyed()
    {
        using var host = MakeHost();
        host.LoadScene(0);
        host.Step();
        var controller = Singleton.Instance!;
        controller.Gems = 42;
        _journal.Clear();

        host.LoadScene("Map");
        // The old scene is disabled and destroyed before the new one wakes. The controller leaves
        // no entry because it has no recorder; the checks below cover it.
        Assert.Equal(new[] { "menu:OnDisable", "menu:OnDestroy", "map:Awake", "map:OnEnable" }, _journal);
        Assert.Same(controller, Singleton.Instance);
        Assert.Equal(42, controller.Gems);
        Assert.True(controller.IsActiveAndEnabled);
        Assert.Equal(1, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(host.Engine.Find("Controller"));
        Assert.Null(host.Engine.Find("MenuThing"));
    }

    [Fact]
    public void A_second_singleton_copy_destroys_itself_at_creation_and_the_first_keeps_its_state()
    {
        using var host = MakeHost();
        host.LoadScene(0);
        var first = Singleton.Instance!;
        first.Gems = 7;
        host.LoadScene(1);
        host.LoadScene(0); // the menu brings a second controller
        // Destroy is deferred, so a frame is run before the copies are counted.
        host.Step();

        Assert.Same(first, Singleton.Instance);
        Assert.Equal(7, first.Gems);
        var controllers = host.Engine.FindObjectsOfType<Singleton>(includeInactive: true);
        Assert.Single(controllers);
        // Still one enable after three loads: surviving does not switch the object off and on
        // again.
        Assert.Equal(1, first.Enables);
    }

    [Fact]
    public void An_async_load_is_built_at_the_end_of_the_frame_it_was_asked_in_and_one_asked_with_it_a_frame_later()
    {
        using var host = MakeHost();
        host.LoadScene(0);
        var map = host.Engine.Scenes.LoadSceneAsync(1);
        var menu = host.Engine.Scenes.LoadSceneAsync(0);
        Assert.Equal((0f, false, "Menu"), (map.Progress, map.IsDone, host.Engine.Scenes.ActiveScene.Name));

        host.Step();
        Assert.Equal((1f, true, "Map"), (map.Progress, map.IsDone, host.Engine.Scenes.ActiveScene.Name));
        Assert.Equal((0f, false), (menu.Progress, menu.IsDone));

        host.Step();
        Assert.Equal((true, "Menu"), (menu.IsDone, host.Engine.Scenes.ActiveScene.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prepared_load_reports_its_steps_as_progress_a_frame_each_and_a_failing_one_still_builds(bool fails)
    {
        using var host = MakeHost();
        host.Engine.Scenes.Register(2, "Prepared", _ => { }, _ => Steps(fails));
        host.LoadScene(0);
        var op = host.Engine.Scenes.LoadSceneAsync(2);
        var seen = new List<float>();
        while (!op.IsDone)
        {
            Assert.Equal(0, host.Engine.Scenes.ActiveScene.BuildIndex);
            host.Step();
            seen.Add(op.Progress);
        }
        // Progress never falls (the step at 0.2 after 0.5 stays at 0.5) and never claims the build before it is done.
        Assert.Equal(fails ? new[] { 0.25f, 0.5f, 1f } : new[] { 0.25f, 0.5f, 0.5f, 0.99f, 1f }, seen);
        Assert.Equal("Prepared", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(fails, host.Log.Contains("Preparing scene 2 \"Prepared\" failed: broken"));

        static IEnumerable<float> Steps(bool fails)
        {
            yield return 0.25f;
            yield return 0.5f;
            if (fails) throw new InvalidOperationException("broken");
            yield return 0.2f;
            yield return 1.5f;
        }
    }

    [Fact]
    public void A_routine_can_wait_on_a_load_and_a_load_asked_for_inside_a_frame_happens_at_its_end()
    {
        using var host = MakeHost();
        host.LoadScene(0);
        var loader = host.Engine.Find("Controller")!.AddComponent<Loader>();
        // The routine runs on the controller, which survives the load, so it is still there to set
        // Done after the operation it waits on.
        loader.StartRoutine(loader.LoadMap());
        host.RunUntil(() => loader.Done);
        Assert.Equal("Map", host.Engine.Scenes.ActiveScene.Name);

        loader.LoadNow = true;
        host.Step();
        Assert.Equal("Menu", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_object_a_scene_marks_to_survive_while_it_is_built_still_wakes_with_the_scene()
    {
        using var host = MakeHost();
        host.Engine.Scenes.Register(2, "Keeps", e =>
        {
            var screens = e.CreateObject("Screens");
            // The mark is set before the child exists, so Canvas joins a parent that is already
            // due to survive and must still get Awake and OnEnable.
            e.DontDestroyOnLoad(screens);
            var r = e.CreateObject("Canvas", screens.Transform).AddComponent<Recorder>();
            r.Journal = _journal;
            r.Label = "canvas";
            r.RecordTicks = false;
        });
        host.LoadScene(2);
        Assert.Equal(new[] { "canvas:Awake", "canvas:OnEnable" }, _journal);
        Assert.True(host.Engine.Find("Canvas")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void Unknown_scenes_are_errors_that_name_them(int index)
    {
        using var host = MakeHost();
        var e = Assert.Throws<KeyNotFoundException>(() => host.LoadScene(index));
        Assert.Contains(index.ToString(), e.Message);
        var byName = Assert.Throws<KeyNotFoundException>(() => host.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", byName.Message);
    }

    private sealed class Loader : Behaviour
    {
        public bool Done;
        public bool LoadNow;

        public IEnumerator LoadMap()
        {
            var op = Engine.Scenes.LoadSceneAsync("Map");
            yield return op;
            Done = true;
        }

        protected internal override void Update()
        {
            if (!LoadNow) return;
            // Cleared before the load, because the loader outlives the scene change and would
            // otherwise ask for another load on its next Update.
            LoadNow = false;
            Engine.Scenes.LoadScene(0);
            // Inside a frame the call only requests the load: Map must still be active here, and
            // the test finds Menu once the step is over.
            if (Engine.Scenes.ActiveScene.Name != "Map") throw new InvalidOperationException("loaded mid-frame");
        }
    }
}
