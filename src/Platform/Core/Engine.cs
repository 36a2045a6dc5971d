using System.Numerics;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Scenes;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Templates;
using Roadguard.Platform.Timing;
using Roadguard.Platform.Viewing;

namespace Roadguard.Platform.Core;

/// <summary>
/// One running game: its objects, clock, scheduler, templates, scenes and services, and the frame loop.
/// Hosts drive it by calling <see cref="Frame"/> with the real length of each frame; the frame order is fixed:
/// (1) due physics steps, each running every FixedUpdate and then the physics modules; (2) input dispatch;
/// (3) Update; (4) due routines and delayed calls; (5) end-of-frame waits, then late modules (drawing);
/// (6) deferred destruction, scene changes, and saving the preference store if it changed (see <see cref="SavesPrefsInFrame"/>).
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<IFixedStepModule> _fixedModules = new();
    private readonly List<IInputModule> _inputModules = new();
    private readonly List<ILateFrameModule> _lateModules = new();
    private readonly List<object> _modules = new();
    private List<object> _destroyQueue = new();
    private List<object> _destroySpare = new();
    private int _constructionDepth;
    private readonly List<SceneObject> _constructed = new();
    private bool _quitDone;
    private long _transformStamp;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Log = services.Log ?? new Log();
        Prefs = services.Prefs ?? new PreferenceStore();
        Random = services.Random ?? new RandomSource();
        Calendar = services.Calendar ?? new CalendarClock();
        Time = new GameClock();
        Scheduler = new Scheduler(Time, ReportFailure);
        Behaviours = new BehaviourRegistry(this);
        Templates = new TemplateRegistry();
        Scenes = new SceneManager(this);
        Viewport = new Viewport();
        Camera = new Camera(Viewport);
        _current = this;
    }

    /// <summary>
    /// The engine whose frame ran last on this thread (or the last one created on it). Only for static helpers
    /// that have no object to ask; behaviours use their own <see cref="Component.Engine"/>.
    /// </summary>
    public static Engine? Current => _current;

    public Log Log { get; }

    public GameClock Time { get; }

    /// <summary>The game's resources: templates by name.</summary>
    public TemplateRegistry Templates { get; }

    public SceneManager Scenes { get; }

    public PreferenceStore Prefs { get; }

    /// <summary>The drawing surface in pixels; screen positions are in its pixels.</summary>
    public Viewport Viewport { get; }

    /// <summary>The world camera.</summary>
    public Camera Camera { get; }

    public RandomSource Random { get; }

    public CalendarClock Calendar { get; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Whether a frame ends by saving the preference store if it changed. A host that shows its frames turns this
    /// off and saves once the frame is on screen, so a write to disk never holds a frame back.
    /// </summary>
    public bool SavesPrefsInFrame { get; set; } = true;

    /// <summary>Set once <see cref="Quit"/> has run; hosts stop their loop.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised for every exception a hook, handler or routine threw (after it was logged).</summary>
    public event Action<HookFailure>? HookFailed;

    internal Scheduler Scheduler { get; }

    internal BehaviourRegistry Behaviours { get; }

    internal bool IsConstructing => _constructionDepth > 0;

    /// <summary>A new change number for a transform; they only grow, so an unchanged stamp means an unmoved chain.</summary>
    internal long NextTransformStamp() => ++_transformStamp;

    /// <summary>Counts components added and removed on any object: unchanged, every kept lookup still holds.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void ComponentsChanged() => ComponentsVersion++;

    // ---- modules -----------------------------------------------------------------------------------------

    /// <summary>Adds an engine service (physics, input, renderer); its hook interfaces put it into the frame.</summary>
    public T AddModule<T>(T module) where T : class
    {
        ArgumentNullException.ThrowIfNull(module);
        _modules.Add(module);
        if (module is IFixedStepModule f) _fixedModules.Add(f);
        if (module is IInputModule i) _inputModules.Add(i);
        if (module is ILateFrameModule l) _lateModules.Add(l);
        return module;
    }

    /// <summary>The module of that type, or null.</summary>
    public T? GetModule<T>() where T : class
    {
        foreach (var m in _modules)
            if (m is T t) return t;
        return null;
    }

    // ---- objects -----------------------------------------------------------------------------------------

    /// <summary>Creates an empty active object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name = "Object", Transform? parent = null)
    {
        var obj = new SceneObject(this, name ?? "Object") { IsUnderConstruction = IsConstructing };
        if (IsConstructing) _constructed.Add(obj);
        if (parent is null)
        {
            Scenes.ActiveScene.AddRoot(obj);
            obj.RefreshActivation();
        }
        else
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>Builds a new tree from a template; hooks run once the whole tree exists, if its root is active.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject? root = null;
        Construct(template.Name, () =>
        {
            root = CreateObject(template.Name);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            template.Build(root);
        });
        return root!;
    }

    /// <summary>Instantiates the template registered under the name.</summary>
    public SceneObject Instantiate(string templateName, Transform? parent = null) => Instantiate(Templates.Load(templateName), parent);

    /// <summary>Instantiates a template at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject? root = null;
        Construct(template.Name, () =>
        {
            root = CreateObject(template.Name);
            template.Build(root);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        return root!;
    }

    /// <summary>Destroys the object at the end of the current frame (outside a frame: at the end of the next one).</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsPendingDestroy) return;
        MarkPending(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys the object after a delay of game time.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (!(delay > 0f)) { Destroy(obj); return; }
        var call = new DelayedDestroy(this, obj);
        Scheduler.ScheduleCall(call, delay);
    }

    /// <summary>Removes a component at the end of the current frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _destroyQueue.Add(component);
    }

    /// <summary>Destroys the object and its subtree now: deactivation hooks, then destruction hooks, in tree order.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        MarkPending(obj);
        MarkDestroyed(obj);
        obj.RefreshActivation();
        RunDestroyHooks(obj);
        obj.Transform.DetachForDestroy();
    }

    public void DestroyImmediate(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component.SceneObject.ActiveInHierarchy) component.HandleObjectDeactivated();
        component.HandleDestroyed();
        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Keeps the object's root and everything under it across scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj.Transform.Root.SceneObject;
        if (root != obj) Log.Warn($"'{obj.Name}' is not a root object; its root '{root.Name}' survives scene changes instead.");
        var scene = root.Scene;
        if (scene == Scenes.Survivors) return;
        scene?.RemoveRoot(root);
        Scenes.Survivors.AddRoot(root);
    }

    /// <summary>The first active object with the name, searching the active scene then the survivors.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.Name == name) return obj;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.Tag == tag) return obj;
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.Tag == tag) list.Add(obj);
        return list;
    }

    /// <summary>The first component of the type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.GetComponent<T>() is { } t) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in AllObjects(includeInactive))
            foreach (var c in obj.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Every living object of the active scene and the survivors, in tree order.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.Survivors })
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var obj in Subtree(root, includeInactive))
                    yield return obj;
    }

    // ---- the frame ---------------------------------------------------------------------------------------

    /// <summary>The most frames of normal length one sped-up frame is simulated as.</summary>
    public const int MaximumFrameParts = 8;

    /// <summary>
    /// Runs one frame that took <paramref name="realDeltaSeconds"/> of real time. At a time scale above 1 the
    /// frame is simulated as that many frames of normal length (up to <see cref="MaximumFrameParts"/>), each with
    /// its physics steps, input, ticks and due calls, so that what moves per tick moves no farther between
    /// contacts than at normal speed: sped-up play meets, hits and misses as normal play does. The late work
    /// (drawing, audio, advertising answers) and the store's save run once, after the last part; a part that
    /// changes the time scale ends the splitting.
    /// </summary>
    public void Frame(double realDeltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("Frame is not re-entrant.");
        _current = this;
        InFrame = true;
        try
        {
            var real = double.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0d, GameClock.MaximumRealDelta) : 0d;
            Time.BeginHostFrame(real);
            var scale = Time.TimeScale;
            var parts = scale > 1f ? Math.Min((int)MathF.Ceiling(scale - 1e-4f), MaximumFrameParts) : 1;
            var overlay = parts > 1 ? GetModule<Rendering.RenderModule>()?.Overlay : null;
            for (var part = 0; part < parts; part++)
            {
                // Immediate drawing is what the frame shows as it ends: a part's quads give way to the next part's.
                if (part > 0) overlay?.Clear();
                if (RunFramePart(real / parts, scale, part == parts - 1)) break;
            }
            if (SavesPrefsInFrame && Prefs.IsDirty) Prefs.SaveIfDue(Time.RealTime);
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }
    }

    // One part of a frame; true when it was the last (its late work has run).
    private bool RunFramePart(double realDelta, float scale, bool last)
    {
        Time.BeginFrame(realDelta);

        while (Time.TakeFixedStep())
        {
            Time.InFixedStep = true;
            Behaviours.RunFixedPass();
            foreach (var m in _fixedModules) Guard(m, "physics step", static (mod, dt) => mod.PhysicsStep(dt), GameClock.FixedDeltaTime);
            Time.InFixedStep = false;
        }

        foreach (var m in _inputModules) Guard(m, "input", static (mod, _) => mod.DispatchInput(), 0f);

        Behaviours.RunUpdatePass();

        Scheduler.RunDue();

        Scheduler.RunEndOfFrame();
        last |= Time.TimeScale != scale;
        if (last)
            foreach (var m in _lateModules) Guard(m, "late frame", static (mod, _) => mod.LateFrame(), 0f);

        RunDeferredDestroys();
        Scenes.Advance();
        Behaviours.Compact();
        return last;
    }

    /// <summary>Runs every quit hook once and saves the preference store.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        IsQuitRequested = true;
        foreach (var b in FindObjectsOfType<Behaviour>(includeInactive: true))
            if (b.Awoken) Call(b, Hook.OnApplicationQuit);
        Prefs.Save();
        Log.Info("Quit.");
    }

    /// <summary>
    /// Ends this run: destroys every object at once, the survivors of scene changes included, so their
    /// destruction hooks run and whatever they registered with the process (a run-long object's static) is
    /// cleared. An engine is not used after this; a test's host calls it when the test ends.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        foreach (var root in Scenes.ActiveScene.RootObjects.ToArray()) DestroyImmediate(root);
        foreach (var root in Scenes.Survivors.RootObjects.ToArray()) DestroyImmediate(root);
        if (_current == this) _current = null;
    }

    /// <summary>Set once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    // ---- internals ---------------------------------------------------------------------------------------

    internal void ReportFailure(object? source, string hook, Exception e)
    {
        var name = source switch
        {
            Component c => c.SceneObject.Name,
            SceneObject o => o.Name,
            _ => null,
        };
        var failure = new HookFailure(name, hook, e);
        Log.Error(failure + Environment.NewLine + e.StackTrace);
        HookFailed?.Invoke(failure);
    }

    internal void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.FixedUpdate: b.FixedUpdate(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
                case Hook.OnApplicationQuit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportFailure(b, hook.ToString(), e);
        }
    }

    /// <summary>Calls a handler with one argument, logging instead of propagating what it throws. For modules' events.</summary>
    public void Guard<TTarget, TArg>(TTarget target, string hook, Action<TTarget, TArg> call, TArg arg)
    {
        try
        {
            call(target, arg);
        }
        catch (Exception e)
        {
            ReportFailure(target, hook, e);
        }
    }

    /// <summary>
    /// Runs a builder with hooks held back. When the outermost build returns, every object it created is
    /// complete and activation runs for the topmost of them in creation order, wherever they ended up
    /// (a root, a survivor, or a child of an existing object).
    /// </summary>
    internal void Construct(string what, Action build)
    {
        _constructionDepth++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            ReportFailure(null, $"building {what}", e);
        }
        finally
        {
            _constructionDepth--;
        }
        if (_constructionDepth > 0) return;

        var built = _constructed.ToArray();
        _constructed.Clear();
        foreach (var obj in built) obj.IsUnderConstruction = false;
        foreach (var obj in built)
        {
            var parent = obj.Transform.Parent;
            if (parent is null || Array.IndexOf(built, parent.SceneObject) < 0) obj.RefreshActivation();
        }
    }

    private void RunDeferredDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var list = _destroyQueue;
            _destroyQueue = _destroySpare;
            foreach (var item in list)
            {
                if (item is SceneObject obj) DestroyImmediate(obj);
                else if (item is Component c) DestroyImmediate(c);
            }
            list.Clear();
            _destroySpare = list;
        }
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.IsPendingDestroy = true;
        foreach (var child in obj.Transform.Children) MarkPending(child.SceneObject);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.SceneObject);
    }

    private static void RunDestroyHooks(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.HandleDestroyed();
            c.IsDestroyed = true;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) RunDestroyHooks(obj.Transform.GetChild(i).SceneObject);
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject root, bool includeInactive)
    {
        if (root.IsDestroyed || (!includeInactive && !root.ActiveInHierarchy)) yield break;
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            foreach (var obj in Subtree(root.Transform.GetChild(i).SceneObject, includeInactive))
                yield return obj;
    }

    private sealed class DelayedDestroy(Engine engine, SceneObject target) : IScheduled
    {
        public int Generation => 0;

        public void Fire() => engine.Destroy(target);
    }
}
