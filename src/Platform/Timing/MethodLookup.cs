using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Timing;

/// <summary>Finds the methods that delayed calls and routines name, once per type and name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<Type, string> IteratorNames = new();

    /// <summary>A delegate for the named parameterless method of the behaviour; a clear error when there is none.</summary>
    public static Action Bind(Behaviour owner, string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = Find(owner.GetType(), methodName, m => m.ReturnType == typeof(void) || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            ?? throw new MissingMethodException($"{owner.GetType().Name} on '{owner.Name}' has no parameterless method '{methodName}' to call.");
        return method.ReturnType == typeof(void)
            ? method.CreateDelegate<Action>(owner)
            : () => method.Invoke(owner, null);
    }

    /// <summary>Calls the named parameterless iterator method and returns its routine.</summary>
    public static IEnumerator CallIterator(Behaviour owner, string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = Find(owner.GetType(), methodName, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            ?? throw new MissingMethodException($"{owner.GetType().Name} on '{owner.Name}' has no parameterless routine '{methodName}'.");
        return (IEnumerator)method.Invoke(owner, null)!;
    }

    /// <summary>The name a method-group call is known by. Lambdas have no name a caller could cancel by, so they are refused.</summary>
    public static string NameOf(Action method)
    {
        ArgumentNullException.ThrowIfNull(method);
        var name = method.Method.Name;
        if (name.Contains('<'))
            throw new ArgumentException("Delayed calls must name a method of the behaviour, not a lambda, so they can be cancelled by name.", nameof(method));
        return name;
    }

    /// <summary>The method name behind a compiler-made iterator ("&lt;Fade&gt;d__3" is "Fade"); the type name otherwise.</summary>
    public static string IteratorName(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Cut once per iterator type: routines start on every death, and cutting the name made a string each time.
        return IteratorNames.GetOrAdd(routine.GetType(), static type =>
        {
            var typeName = type.Name;
            if (typeName.Length > 2 && typeName[0] == '<')
            {
                var end = typeName.IndexOf('>');
                if (end > 1) return typeName[1..end];
            }
            return typeName;
        });
    }

    private static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> fits) =>
        Cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        }) is { } found && fits(found) ? found : null;
}
