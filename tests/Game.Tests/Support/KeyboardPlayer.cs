using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// A player with the keyboard alone: every step is a key press into the host, and the player only
/// looks at what the screen shows (which button has the ring, which point the board ring is on).
/// </summary>
public sealed class KeyboardPlayer(HeadlessHost host)
{
    private static readonly (Direction Direction, Key Key)[] Arrows =
        [(Direction.Up, Key.Up), (Direction.Down, Key.Down), (Direction.Left, Key.Left), (Direction.Right, Key.Right)];

    private Scene Scene => host.Scene;

    public LevelKeys Keys => Scene.Find("Level Keys")!.Require<LevelKeys>();

    public string? FocusedButton => Scene.Focus.Focused?.Owner.Name;

    /// <summary>The board ring is drawn.</summary>
    public bool RingShown => Scene.Find("Point Focus Ring") is not null;

    /// <summary>Tabs to the named button, failing when a round of the buttons does not reach it, and presses Enter.</summary>
    public void Choose(string button)
    {
        for (var i = 0; i < 80 && FocusedButton != button; i++) host.PressKey(Key.Tab);
        Assert.Equal(button, FocusedButton);
        host.PressKey(Key.Enter);
    }

    /// <summary>Brings the board ring onto a point with the arrow keys, by the shortest way the focus table allows.</summary>
    public void FocusPoint(int point)
    {
        if (!RingShown) host.PressKey(Key.Down);
        Assert.True(RingShown, "The first board key shows the ring.");
        foreach (var key in Route(Keys.FocusedPoint, point)) host.PressKey(key);
        Assert.Equal(point, Keys.FocusedPoint);
    }

    /// <summary>A move by keys: ring to the piece, Enter, ring to the landing point, Enter.</summary>
    public void Move(int from, int to)
    {
        FocusPoint(from);
        host.PressKey(Key.Enter);
        FocusPoint(to);
        host.PressKey(Key.Enter);
    }

    /// <summary>The arrow keys that take the focus from one point to another in the fewest presses.</summary>
    public static List<Key> Route(int from, int to)
    {
        var came = new Dictionary<int, (int Point, Key Key)>();
        var queue = new Queue<int>([from]);
        var seen = new HashSet<int> { from };
        while (queue.TryDequeue(out var point) && point != to)
        {
            foreach (var (direction, key) in Arrows)
            {
                var next = PointFocus.Next(point, direction);
                if (!seen.Add(next)) continue;
                came[next] = (point, key);
                queue.Enqueue(next);
            }
        }
        var keys = new List<Key>();
        for (var point = to; point != from; point = came[point].Point) keys.Insert(0, came[point].Key);
        return keys;
    }
}
