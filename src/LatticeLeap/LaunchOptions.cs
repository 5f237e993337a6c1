using System.Globalization;

namespace LatticeLeap;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        Usage: LatticeLeap [options]

          --data-dir DIR       keep progress, preferences and the log in DIR
                               (default: the usual per-user application data folder)
          --size WxH           initial window size in pixels, e.g. 540x960
                               (default: the size it had last time, or one that fits the screen)
          --frames N           quit after N drawn frames
          --screenshot FILE    save the last drawn frame as a PNG file
          --answer-settle      answer "settle ID SECONDS" lines on standard input with
                               "settled ID" once a frame shows what the input before
                               them caused (for programs that drive the window)
          --ads fail           make every advertisement fail to load
          --raise-error WHERE  throw a deliberate error on the main thread, a worker thread
                               or a background task (main, worker, task), to check
                               what a player would see and find in the log
          --version            show the name and version
          --help               show this text
        """;

    public string? DataDir { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool AnswerSettle { get; init; }
    public bool AdsFail { get; init; }
    public ErrorPlace? RaiseError { get; init; }
    /// <summary>The window size asked for; without one it opens as it was last time, or fitting the screen.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Reads the arguments; a bad one throws <see cref="LaunchOptionsException"/> naming it.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw new LaunchOptionsException($"{arg} needs a value."));
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--data-dir" => options with { DataDir = NonEmpty(arg, Value()) },
                "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => options with { ScreenshotPath = Png(arg, Value()) },
                "--answer-settle" => options with { AnswerSettle = true },
                "--ads" => options with { AdsFail = Ads(Value()) },
                "--raise-error" => options with { RaiseError = Place(Value()) },
                "--size" => WithSize(options, Value()),
                _ => throw new LaunchOptionsException($"Unknown option \"{args[i]}\"."),
            };
        }
        return options;
    }

    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new LaunchOptionsException($"{option} needs a non-empty value.");

    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new LaunchOptionsException($"{option} needs a whole number above 0, not \"{value}\".");

    private static string Png(string option, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new LaunchOptionsException($"{option} needs a file name ending in .png, not \"{value}\".");

    private static bool Ads(string value) =>
        value == "fail" ? true : throw new LaunchOptionsException($"--ads takes only \"fail\", not \"{value}\".");

    private static ErrorPlace Place(string value) => value switch
    {
        "main" => ErrorPlace.Main,
        "worker" => ErrorPlace.Worker,
        "task" => ErrorPlace.Task,
        _ => throw new LaunchOptionsException($"--raise-error takes main, worker or task, not \"{value}\"."),
    };

    private static LaunchOptions WithSize(LaunchOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
            return options with { Width = w, Height = h };
        throw new LaunchOptionsException($"--size needs WIDTHxHEIGHT, each 100 to 16384 pixels, not \"{value}\".");
    }
}

/// <summary>Where <c>--raise-error</c> throws.</summary>
public enum ErrorPlace
{
    Main,
    Worker,
    Task,
}

public sealed class LaunchOptionsException(string message) : Exception(message);
