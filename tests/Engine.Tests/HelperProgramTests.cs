/*
 * Builds a PATH of decoys on disk, followed by two folders that hold a real helper, and checks
 * which one HelperProgram.Find returns. Each decoy breaks one rule, so accepting any of them
 * changes the result. The files live in a temporary folder that is disposed after the test.
 */
using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Where a helper program's bare name is looked for: absolute PATH folders, in order, and only regular executable files.</summary>
public sealed class HelperProgramTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    [Fact]
    public void Only_an_executable_regular_file_in_an_absolute_path_folder_is_found()
    {
        if (OperatingSystem.IsWindows()) return;
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Folder("relative"));
        // A real executable, so only the folder's relative path can rule it out.
        Executable(Path.Combine(relative, "helper"));
        // Here "helper" is itself a folder.
        Directory.CreateDirectory(Path.Combine(Folder("a folder of that name"), "helper"));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Folder("not executable")).FullName, "helper"), "#!/bin/sh\n");
        var found = Executable(Path.Combine(Folder("found"), "helper"));
        Executable(Path.Combine(Folder("later"), "helper"));
        string[] path = ["", ".", relative, Folder("a folder of that name"), Folder("not executable"), Folder("missing-" + Guid.NewGuid()), Folder("found"), Folder("later")];

        Assert.Equal(found, HelperProgram.Find("helper", string.Join(Path.PathSeparator, path)));
        // The first six entries are the decoys alone, so nothing is found.
        Assert.Null(HelperProgram.Find("helper", string.Join(Path.PathSeparator, path[..6])));
        // A name that is already a full path comes back unchanged, without a search.
        Assert.Equal("/usr/bin/some helper", HelperProgram.Find("/usr/bin/some helper", ""));
    }

    private string Folder(string name) => _folder.File(name);

    private static string Executable(string path)
    {
        // The path may be relative, so it is made full here and in the result, which is compared
        // with what Find returns.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return Path.GetFullPath(path);
    }

    public void Dispose() => _folder.Dispose();
}
