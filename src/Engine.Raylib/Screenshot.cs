using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

internal static class Screenshot
{
    /// <summary>
    /// Saves what has been drawn so far in this frame as PNG. Called before the frame is shown, while
    /// the back buffer still holds it.
    /// </summary>
    public static void Save(string path, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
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
            Raylib.UnloadImage(image);
        }
    }
}
