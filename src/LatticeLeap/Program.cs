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
