using System.Collections.Concurrent;
using System.Reflection;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.UI;

/// <summary>
/// Which behaviours take pointer events. A press on a UI element goes to the nearest object, from the element up,
/// with an enabled behaviour that overrides a pointer hook, so an icon inside a button presses the button and an
/// animator on the icon does not swallow it.
/// </summary>
internal static class PointerHandlers
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Handles(Type type) => Cache.GetOrAdd(type, static t =>
        Overrides(t, nameof(Behaviour.OnPointerDown)) || Overrides(t, nameof(Behaviour.OnPointerUp)) || Overrides(t, nameof(Behaviour.OnPointerDrag)));

    public static SceneObject? ReceiverFor(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsActiveAndEnabled: true } b && Handles(b.GetType())) return t.SceneObject;
            if (t.SceneObject.GetComponent<UiCanvas>() is not null) break;
        }
        return null;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(PointerEventData) });
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
