using System.Numerics;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>What exists once the window is open: its fonts, the painters that draw with them, and its input.</summary>
internal sealed record OpenWindow(FontSet Fonts, WorldPainter World, UiPainter Ui, InputReader Input);

/// <summary>
/// Opens the window. Once a display is known to be there, and only then, everything that runs beside the
/// opening starts: the game's own work, the window icon, the first textures, the fonts and the scene.
/// Started earlier, that work would take the main thread's core from it on a machine with few cores
/// before it even asks for the window.
/// </summary>
internal static class WindowStartup
{
    public static (OpenWindow Window, StartupResult<Scene> Scene) Open(HostOptions options, ILog log, TextureCache textures, Func<Scene> buildScene)
    {
        StartupResult<Scene>? scene = null;
        // The first textures are made for the size asked for; a window that opens otherwise makes the few that differ again.
        var (width, height) = options.Size ?? (WindowFit.LargestWidth, WindowFit.LargestHeight);
        StartupResult<(FontRaster? Regular, FontRaster? Bold)>? fonts = null;
        GameWindow.Open(options, log, beside: () =>
        {
            // In the order the opening window needs them: the icon first, then the fonts, the scene and its first textures.
            var startup = StartupThread.Start("Start-up work");
            var warmup = options.Warmup is { } work ? startup.Queue(work) : null;
            var icons = options.Icons is { } paint ? startup.Queue(paint) : null;
            fonts = startup.Queue(() => FontSet.Prepare(options.Fonts, FontSet.Codepoints(options.Glyphs), options.CacheFolder));
            // The warm-up was done before; its failure stops the start as the scene's would.
            scene = startup.Queue(() =>
            {
                warmup?.Wait();
                var built = buildScene();
                textures.MakeFirstImages(built, new Vector2(width, height));
                return built;
            });
            startup.Finish();
            return icons;
        });
        // Input is read from the window's own events, so its reader needs the open window.
        var input = new InputReader(log);
        // The window opened, so the work beside it was started.
        var loaded = FontSet.Load(fonts!, log);
        return (new OpenWindow(loaded, new WorldPainter(textures), new UiPainter(textures, new TextPainter(loaded)), input), scene!);
    }
}
