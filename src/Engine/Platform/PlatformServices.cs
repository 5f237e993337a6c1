namespace LatticeLeap.Engine;

/// <summary>
/// Everything the scene needs from the machine. The desktop composition root fills it with real
/// services, tests with doubles. Services that are drawn in the scene (ads, share dialog, rating
/// prompt, notice) may be set after the scene exists, before its first frame.
/// </summary>
public sealed class PlatformServices
{
    public required ILog Log { get; init; }
    public required IPreferences Preferences { get; init; }
    public required IDataFolder DataFolder { get; init; }
    public required IWebOpener Web { get; init; }
    public required IClipboard Clipboard { get; init; }
    public required IApplication Application { get; init; }
    public required IWindowMode Window { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required Random Random { get; init; }
    public required ICalendar Calendar { get; init; }
    public IAdService? Ads { get; set; }
    public IShareSheet? Share { get; set; }
    public IRatingPrompt? RatingPrompt { get; set; }
    public INotice? Notice { get; set; }
}
