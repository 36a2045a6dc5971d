/*
 * Reflects over a type's methods to build its set of hook flags: Of serves the cached mask, and on
 * a miss Compute asks Overrides about each hook in turn.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Core;

/// <summary>Finds, once per behaviour type, which ticking and contact hooks it overrides.</summary>
internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    /// <summary>
    /// Racing threads may both run Compute for a new type; that is harmless, since the mask depends
    /// only on the type.
    /// </summary>
    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.Start))) mask |= HookMask.Start;
        if (Overrides(type, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) mask |= HookMask.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) mask |= HookMask.TriggerExit;
        return mask;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // An override inherited from an intermediate class counts, but a same-named method
        // declared with "new" does not, because its base definition is itself rather than
        // Behaviour's.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
