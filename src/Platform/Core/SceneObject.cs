using Roadguard.Platform.Scenes;

namespace Roadguard.Platform.Core;

/// <summary>
/// An entity of the running game: name, tag, layer, active flag, transform and an ordered list of components.
/// Created through <see cref="Engine.CreateObject"/> or by instantiating a template; never constructed directly,
/// so that every object belongs to exactly one engine and one scene.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene? _scene;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer number 0..31, used by physics query masks.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    private int _layer;

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active (and it is not being built).</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destroyed; a destroyed object takes no part in anything again.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment <c>Destroy</c> is called until the destruction takes effect.</summary>
    public bool IsPendingDestroy
    {
        get => _pendingDestroy;
        internal set
        {
            _pendingDestroy = value;
            foreach (var c in _components) c.ObjectPendingDestroy = value;
        }
    }

    private bool _pendingDestroy;

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene? Scene
    {
        get
        {
            var root = Transform.Root.SceneObject;
            return root._scene;
        }
        internal set => _scene = value;
    }

    /// <summary>Components in the order they were added.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>The list itself, for fetching its memory ahead.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>Set while a template or scene is still being put together: no hooks run until it is complete.</summary>
    internal bool IsUnderConstruction { get; set; }

    /// <summary>
    /// Marks an object that is used again and again (a pool's instance). Its behaviours, and those of everything
    /// under it, leave the tick order when they stop being active and join it at its end when they start again,
    /// as a new object's would: the order they tick in follows when they were taken, never what they did before
    /// (in an earlier level, say).
    /// </summary>
    public bool Reused { get; set; }

    /// <summary>True when this object or one of its ancestors is <see cref="Reused"/>.</summary>
    internal bool IsReused
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.Reused) return true;
            return false;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Activates or deactivates the object. The whole subtree is visited in tree order; each behaviour that
    /// becomes active-and-enabled gets its creation hook (first time only) then its activation hook, and each
    /// one that stops being so gets its deactivation hook.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Adds a component; on an active object its creation and activation hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of a runtime type (it needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>The first component of the type (classes or interfaces), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or a descendant, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsUnderConstruction) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var should = _activeSelf && !IsDestroyed && !IsUnderConstruction && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (should == ActiveInHierarchy) return;
        ActiveInHierarchy = should;

        // Hooks may change activation again; stop as soon as the state we are spreading is no longer true.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            if (should) c.HandleObjectActivated();
            else c.HandleObjectDeactivated();
            if (ActiveInHierarchy != should) return;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActivation();
            if (ActiveInHierarchy != should) return;
        }
    }

    /// <summary>
    /// Counts components added and removed, so whoever keeps one of them looked up (the renderer its object's
    /// animator) can tell the list changed; a kept component flagged destroyed tells by itself.
    /// </summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Every hook some component of the object overrides, so an event nobody here hears costs no walk of the list.</summary>
    internal HookMask ComponentHooks { get; private set; }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
        Engine.ComponentsChanged();
        ComponentHooks = 0;
        foreach (var c in _components) ComponentHooks |= c.Hooks;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.SceneObject = this;
        _components.Add(component);
        ComponentsVersion++;
        Engine.ComponentsChanged();
        component.HandleAttached();
        ComponentHooks |= component.Hooks;
        if (ActiveInHierarchy) component.HandleObjectActivated();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsUnderConstruction) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }
}
