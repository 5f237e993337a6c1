using LatticeLeap.Engine;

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
