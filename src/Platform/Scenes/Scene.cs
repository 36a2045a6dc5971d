using Roadguard.Platform.Core;

namespace Roadguard.Platform.Scenes;

/// <summary>A loaded scene: its build index, name and root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<object> _services = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index in the scene list; -1 for the start-up scene and for the survivors' scene.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>
    /// Registers something that lives exactly as long as this scene (a level's state for what the level spawns).
    /// When the scene unloads it is dropped, and disposed if it is disposable, after the scene's objects went.
    /// </summary>
    public void AddService(object service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!IsLoaded) throw new InvalidOperationException($"Scene {this} is unloaded; nothing can be registered with it.");
        if (!_services.Contains(service)) _services.Add(service);
    }

    /// <summary>Removes a registration made with <see cref="AddService"/>, without disposing it.</summary>
    public void RemoveService(object service) => _services.Remove(service);

    /// <summary>The first registered service of that type, or null.</summary>
    public T? GetService<T>() where T : class
    {
        foreach (var s in _services)
            if (s is T t) return t;
        return null;
    }

    internal void DropServices(Action<object, Exception> failed)
    {
        var services = _services.ToArray();
        _services.Clear();
        foreach (var s in services)
        {
            if (s is not IDisposable d) continue;
            try
            {
                d.Dispose();
            }
            catch (Exception e)
            {
                failed(s, e);
            }
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        obj.Scene = null;
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);
}
