using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

internal static class Screenshot
{
    /// <summary>
    /// Saves what has been drawn so far in this frame as PNG. Called before the frame is shown, while
    /// the back buffer still holds it.
    /// </summary>
    public static unsafe void Save(string path, Vector2 screen, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        // Read the framebuffer at its true size; raylib's own screen capture sizes it from a screen
        // size that is wrong after a high-density window was resized.
        var (width, height) = GameWindow.PixelSize(screen);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) log.Write($"The screenshot could not be saved to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The screenshot could not be saved to {path}: {e.Message}");
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
