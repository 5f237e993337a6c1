namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Where the backend reads the pointer from, once after every poll of the window's events.</summary>
internal interface IPointerFeed : IDisposable
{
    /// <summary>Adds the moves and button transitions that arrived since the last call; answers whether any input did.</summary>
    bool ReadInto(PointerQueue queue);

    /// <summary>The system's double-click limits, which the scene's guard keeps to.</summary>
    DoubleClickLimits DoubleClick { get; }
}
