using Roadguard.Platform.Core;

namespace Roadguard.Platform.Scenes;

/// <summary>
/// The scene list and scene changes. Loading replaces the active scene: the old scene's objects are
/// deactivated and destroyed, except those marked to survive, which stay in the survivors' scene with their
/// state. An asynchronous load is built at the end of the frame it was asked for in (after the frame is drawn),
/// or, for a scene with a preparation, after its steps, one a frame; loads asked for together go one a frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> _loads = new();
    private SceneDefinition? _deferred;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene(-1, "Start");
        Survivors = new Scene(-1, "Survivors");
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects marked to survive scene changes.</summary>
    public Scene Survivors { get; }

    public int Count => _byIndex.Count;

    /// <summary>Raised after a new scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Engine> build) => Register(buildIndex, name, build, null);

    /// <summary>Registers a scene whose asynchronous load first runs <paramref name="prepare"/>'s steps, one a frame.</summary>
    public void Register(int buildIndex, string name, Action<Engine> build, Func<Engine, IEnumerable<float>>? prepare)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Scene indices start at 0.");
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"Scene index {buildIndex} is already registered.", nameof(buildIndex));
        if (_byName.ContainsKey(name)) throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
        var def = new SceneDefinition(buildIndex, name, build, prepare);
        _byIndex.Add(buildIndex, def);
        _byName.Add(name, def);
    }

    public bool Contains(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public SceneDefinition Get(int buildIndex) =>
        _byIndex.TryGetValue(buildIndex, out var def) ? def : throw new KeyNotFoundException($"No scene with index {buildIndex} is registered.");

    public SceneDefinition Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.TryGetValue(name, out var def) ? def : throw new KeyNotFoundException($"No scene named \"{name}\" is registered.");
    }

    /// <summary>Loads a scene: at once outside a frame, at the end of the frame when called from a hook.</summary>
    public void LoadScene(int buildIndex) => Load(Get(buildIndex));

    public void LoadScene(string name) => Load(Get(name));

    /// <summary>Starts an asynchronous load; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Enqueue(Get(buildIndex));

    public SceneLoadOperation LoadSceneAsync(string name) => Enqueue(Get(name));

    /// <summary>How long the last scene build took (the old scene's teardown included), in milliseconds.</summary>
    public double LastLoadMilliseconds { get; private set; }

    /// <summary>End-of-frame work: a deferred load, then one step of the first asynchronous load.</summary>
    internal void Advance()
    {
        if (_deferred is { } def)
        {
            _deferred = null;
            Swap(def);
        }
        if (!_loads.TryPeek(out var op)) return;
        if (StillPreparing(op)) return;
        _loads.Dequeue();
        Swap(op.Target);
        op.Progress = 1f;
        op.IsDone = true;
    }

    // Runs one step of the load's preparation; false once there is none left. A failing preparation is logged and the
    // scene built anyway: a scene that cannot get ahead of its work still opens.
    private bool StillPreparing(SceneLoadOperation op)
    {
        if (op.Target.Prepare is not { } prepare) return false;
        try
        {
            op.Steps ??= prepare(_engine).GetEnumerator();
            if (op.Steps.MoveNext())
            {
                // Progress only rises, and 1 is kept for the build itself.
                op.Progress = Math.Clamp(float.IsFinite(op.Steps.Current) ? op.Steps.Current : 0f, op.Progress, 0.99f);
                return true;
            }
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Preparing scene {op.Target.BuildIndex} \"{op.Target.Name}\" failed: {e.Message}");
        }
        op.Steps?.Dispose();
        op.Steps = null;
        return false;
    }

    private void Load(SceneDefinition def)
    {
        if (_engine.InFrame) _deferred = def;
        else Swap(def);
    }

    private SceneLoadOperation Enqueue(SceneDefinition def)
    {
        var op = new SceneLoadOperation(def);
        _loads.Enqueue(op);
        return op;
    }

    private void Swap(SceneDefinition def)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) _engine.DestroyImmediate(root);
        old.IsLoaded = false;
        old.DropServices((service, e) => _engine.ReportFailure(service, "Dispose", e));

        var scene = new Scene(def.BuildIndex, def.Name);
        ActiveScene = scene;
        _engine.Construct(def.Name, () => def.Build(_engine));
        LastLoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _engine.Log.Info($"Scene {def.BuildIndex} \"{def.Name}\" loaded.");
        SceneLoaded?.Invoke(scene);
    }
}
