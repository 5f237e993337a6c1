using System.Diagnostics.CodeAnalysis;

namespace LatticeLeap.Engine;

/// <summary>The per-user folder where the game keeps its files.</summary>
public interface IDataFolder
{
    /// <summary>Absolute path of the folder, which may not exist yet; null when the system offers no place for it.</summary>
    string? Path { get; }

    /// <summary>
    /// Makes the folder when it is missing. True with its absolute path when it is there to use; false
    /// with the reason when it cannot be had. Never throws: without a folder the game goes on, keeping nothing.
    /// </summary>
    bool TryCreate([NotNullWhen(true)] out string? path, [NotNullWhen(false)] out string? problem);
}
