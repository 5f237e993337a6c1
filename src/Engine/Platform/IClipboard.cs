/*
 * Receives, on the scene's main thread, the address SystemWebOpener could not open.
 */
namespace LatticeLeap.Engine;

public interface IClipboard
{
    void SetText(string text);
}
