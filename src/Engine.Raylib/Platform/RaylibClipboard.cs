using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>The desktop clipboard of the game's window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string? GetText() => Raylib.GetClipboardText_();
}
