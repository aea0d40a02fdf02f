/*
 * Finds by reflection whether a component class replaces Update or LateUpdate and caches the
 * answer per type, so Runtime lists a component only for the per-frame calls it has.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Outhop.Engine;

/// <summary>Which lifecycle moments a component class overrides, looked up once per class.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static ComponentTraits For(Type type) => cache.GetOrAdd(type, Build);

    private static ComponentTraits Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
    };

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that only hides Update with "new" is its own base definition and fails here; an
        // override inherited from a class in between passes.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
