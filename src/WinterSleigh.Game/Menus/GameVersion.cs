using System.Reflection;

namespace WinterSleigh.Game;

/// <summary>The game's version as players see it: the build's one version number (the build
/// properties), read from this assembly, so the information board, <c>--version</c> and the
/// downloads never disagree.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
