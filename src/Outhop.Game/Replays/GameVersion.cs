using System.Reflection;

namespace Outhop.Game.Replays;

/// <summary>The build the game runs as: its version and the commit it was built from, as the build stamped it.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
