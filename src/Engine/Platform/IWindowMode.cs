namespace LatticeLeap.Engine;

/// <summary>The window's fullscreen switch, which the game's options screen turns.</summary>
public interface IWindowMode
{
    bool Fullscreen { get; set; }
}
