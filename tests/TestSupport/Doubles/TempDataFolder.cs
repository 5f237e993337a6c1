using System.Diagnostics.CodeAnalysis;
using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.TestSupport;

/// <summary>A fresh empty folder under the system temp folder, deleted on dispose.</summary>
public sealed class TempDataFolder : IDataFolder, IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "latticeleap-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Made again, as the game's own folder is, when a test removed it.</summary>
    public bool TryCreate([NotNullWhen(true)] out string? path, [NotNullWhen(false)] out string? problem)
    {
        var made = DesktopDataFolder.TryMake(Path, out problem);
        path = made ? Path : null;
        return made;
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A test that left a file open loses nothing but disk space.
        }
    }
}
