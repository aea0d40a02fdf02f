namespace Outhop.Engine;

/// <summary>Templates stored under resource paths such as "Prefabs/Characters/Joe".</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);

    public static void Register(string path, Template template) => byPath[path] = template;

    /// <summary>The template stored under the path, or null.</summary>
    public static Template? Load(string path) => byPath.TryGetValue(path, out var t) ? t : null;

    public static IEnumerable<string> Paths => byPath.Keys;
}
