namespace Roadguard.Platform.Core;

/// <summary>
/// Something attached to a scene object. Plain components (colliders, renderers) only hear when their object
/// is activated, deactivated or destroyed, so that engine services can keep their own lists; behaviours add the
/// game's hooks on top.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private Transform? _transform;
    private Engine? _engine;

    /// <summary>The hooks its type overrides; always none for a plain component, so a look at it needs no type test.</summary>
    internal HookMask Hooks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => _sceneObject ?? NotAttached<SceneObject>();
        internal set
        {
            _sceneObject = value;
            _transform = value.Transform;
            _engine = value.Engine;
            ObjectPendingDestroy = value.IsPendingDestroy;
        }
    }

    /// <summary>
    /// The object's <see cref="SceneObject.IsPendingDestroy"/>, kept here by the object so a tick pass over
    /// thousands of behaviours need not visit their objects.
    /// </summary>
    internal bool ObjectPendingDestroy;

    // Kept beside the object: behaviours read them many times a frame (the clock is the engine's), and these
    // getters stay small enough to inline.
    public Transform Transform => _transform ?? NotAttached<Transform>();

    public Engine Engine => _engine ?? NotAttached<Engine>();

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{(_sceneObject?.Name ?? "?")} ({GetType().Name})";

    private T NotAttached<T>() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>Called once, right after the component joins its object (before any activation).</summary>
    internal virtual void HandleAttached() { }

    /// <summary>The object became active in the hierarchy (or the component joined an active object).</summary>
    internal virtual void HandleObjectActivated() { }

    /// <summary>The object stopped being active in the hierarchy.</summary>
    internal virtual void HandleObjectDeactivated() { }

    /// <summary>The component is going away for good; the object has already been deactivated.</summary>
    internal virtual void HandleDestroyed() { }
}
