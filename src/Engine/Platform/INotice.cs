namespace LatticeLeap.Engine;

/// <summary>
/// A short message to the player that goes away by itself, as a desktop or a phone shows one. Called
/// on the main thread.
/// </summary>
public interface INotice
{
    void Show(string text);
}
