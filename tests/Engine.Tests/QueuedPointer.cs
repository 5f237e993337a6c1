using System.Globalization;
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>
/// A headless scene fed as the desktop backend feeds it: what arrives between two frames goes into a
/// <see cref="PointerQueue"/>, and every frame takes the queue's next step.
/// </summary>
/// <param name="doubleClick">The system's double-click limits that the host reads; the common desktop values when not given.</param>
internal sealed class QueuedPointer(HeadlessHost host, DoubleClickLimits? doubleClick = null)
{
    public PointerQueue Queue { get; } = new();

    private double _unseen;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var p = Queue.Next();
            host.Scene.Step(new FrameInput(host.ScreenSize, p.Position, p.Pressed, p.Released, p.Held, false, HeadlessHost.FrameSeconds, p.DelayFrames,
                UnseenSeconds: _unseen, DoubleClick: doubleClick));
            _unseen = 0;
        }
    }

    /// <summary>
    /// Plays a script of steps such as "P", "R+3" or "M2": a press, release or move at the place its
    /// number (0 when it has none) names; "w4" runs 4 frames, so what stands between two waits arrives
    /// together; "i3" lets 3 seconds pass with no frame, as a window does while nothing changes. Other
    /// steps go to <paramref name="other"/>.
    /// </summary>
    public void Play(string script, Func<int, Vector2> place, Action<string>? other = null)
    {
        foreach (var step in script.Split(' '))
        {
            var number = step.Length > 1 ? int.Parse(step[1..], CultureInfo.InvariantCulture) : 0;
            switch (step[0])
            {
                case 'P': Queue.Press(place(number)); break;
                case 'R': Queue.Release(place(number)); break;
                case 'M': Queue.Move(place(number)); break;
                case 'w': RunFrames(number); break;
                case 'i': _unseen += number; break;
                default: other?.Invoke(step); break;
            }
        }
    }
}
