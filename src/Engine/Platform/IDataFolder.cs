namespace LatticeLeap.Engine;

/// <summary>The per-user folder where the game keeps its files.</summary>
public interface IDataFolder
{
    /// <summary>Absolute path of the folder; it exists when this is read.</summary>
    string Path { get; }
}
