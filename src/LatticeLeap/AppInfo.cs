using System.Reflection;

namespace LatticeLeap;

/// <summary>The game's name and the version it was built as.</summary>
public static class AppInfo
{
    public const string Name = "Lattice Leap";

    /// <summary>The informational version of the build: the release number, and the commit it was built from when known.</summary>
    public static string Version { get; } =
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What <c>--version</c> prints.</summary>
    public static string NameAndVersion => $"{Name} {Version}";
}
