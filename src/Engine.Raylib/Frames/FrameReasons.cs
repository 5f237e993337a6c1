namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Why the loop runs a frame rather than only polling events: any one of them is enough.</summary>
[Flags]
internal enum FrameReasons
{
    None = 0,
    /// <summary>Every frame is run, for a set number of frames.</summary>
    EveryFrame = 1 << 0,
    /// <summary>The last poll brought events: pointer, keys, size or focus.</summary>
    Events = 1 << 1,
    /// <summary>The short while after the last events, so that work they started gets drawn.</summary>
    BusyTail = 1 << 2,
    PointerHeld = 1 << 3,
    /// <summary>Button transitions or key presses wait for their frames.</summary>
    InputQueued = 1 << 4,
    ButtonFading = 1 << 5,
    MainThreadWork = 1 << 6,
    /// <summary>Something in the scene asked for frames for a while (an animation, a notice).</summary>
    SceneAsked = 1 << 7,
    /// <summary>A driving program waits to be told that a frame shows all its input caused.</summary>
    SettleRequest = 1 << 8,
}
