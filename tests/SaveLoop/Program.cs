using LatticeLeap;
using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.Game;
using LatticeLeap.TestSupport;

// A game that does nothing but win levels, for tests of two games on one data folder:
//
//   LatticeLeap.SaveLoop DATA_DIR FIRST_LEVEL LAST_LEVEL ROUNDS [--without-claim]
//
// It claims the data folder as the game does (unless told to race without the claim) and, like the
// game, stops with exit code 1 when another has it. It waits for a line on standard input, so that
// two of it start saving together, then completes each of its levels and sets the coins to the
// level's number, round after round, through the game's own saves, saying "saved N" after each level
// and "done" at the end. It holds the folder until its standard input closes.

var (dataDir, first, last, rounds) = (args[0], int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]));
var claim = !args.Contains("--without-claim");

var folder = new DesktopDataFolder(DesktopApp.DataFolderName, dataDir);
var log = new FileLog(folder);
Console.In.ReadLine();
using var running = claim ? DesktopApp.ClaimDataFolder(folder, log) : null;
if (claim && running is null) return 1;

new Scene(new PlatformServices
{
    Log = log,
    Preferences = new MemoryPreferences(),
    DataFolder = running?.ForProgress(folder) ?? folder,
    Web = new RecordingWebOpener(),
    Clipboard = new RecordingClipboard(),
    Application = new RecordingApplication(),
    Window = new FakeWindowMode(),
    Audio = new RecordingAudio(),
    Random = new Random(),
    Calendar = new FixedCalendar(),
}).MakeCurrent();

for (var round = 0; round < rounds; round++)
{
    for (var level = first; level <= last; level++)
    {
        SaveSystem.SaveCompleteLevel(level);
        SaveSystem.SaveCoins(level);
        Console.WriteLine($"saved {level}");
    }
}
Console.WriteLine("done");
Console.In.ReadToEnd();
return 0;
