using System.Reflection;

namespace Groundworks.Game;

/// <summary>The game's version as the build stamped it (every assembly of the game carries the same one).</summary>
public static class GameVersion
{
    /// <summary>For example "0.9.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
