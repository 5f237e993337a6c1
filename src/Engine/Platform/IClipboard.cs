namespace LatticeLeap.Engine;

public interface IClipboard
{
    void SetText(string text);

    /// <summary>The text on the clipboard; null when it holds none.</summary>
    string? GetText();
}
