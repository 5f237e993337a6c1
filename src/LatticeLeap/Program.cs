using LatticeLeap;
using LatticeLeap.Engine.Desktop;

StandardStreams.KeepOpen();
ParentConsole.Attach();

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"LatticeLeap: {e.Message}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.DataDir is { } dataDir && CommandLineBytes.WasNotUtf8(dataDir))
{
    Console.Error.WriteLine("LatticeLeap: the --data-dir folder's name is not UTF-8, and the game names its files in UTF-8; give a folder whose name is.");
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.ShowVersion)
{
    Console.WriteLine(AppInfo.NameAndVersion);
    return 0;
}

return DesktopApp.Run(options);
