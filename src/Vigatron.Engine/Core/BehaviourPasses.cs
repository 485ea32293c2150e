using System.Collections.Concurrent;
using System.Reflection;

namespace Vigatron.Engine.Core;

/// <summary>
/// Which per-frame methods a behaviour type gives a body of its own (an override anywhere between it and
/// <see cref="Behaviour"/>), worked out once per type. The runtime only walks a type through the passes it
/// has a body for; the others would call an empty method.
/// </summary>
internal static class BehaviourPasses
{
    // One bit per pass, in the order the runtime keeps its passes.
    public const int FixedUpdate = 1, Update = 2, LateUpdate = 4;

    private static readonly ConcurrentDictionary<Type, int> Known = new();

    public static int Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? FixedUpdate : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? LateUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // Declared on this level, taking nothing, and an override of the runtime's method (not a new one
            // that merely shares the name).
            var m = t.GetMethod(name, flags, binder: null, Type.EmptyTypes, modifiers: null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
