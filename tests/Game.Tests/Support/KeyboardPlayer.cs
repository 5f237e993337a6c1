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

    /// <summary>Keys pressed through this player so far.</summary>
    public int KeysPressed { get; private set; }

    private void Press(Key key)
    {
        host.PressKey(key);
        KeysPressed++;
    }

    /// <summary>Tabs to the named button, failing when a round of the buttons does not reach it, and presses Enter.</summary>
    public void Choose(string button)
    {
        for (var i = 0; i < 80 && FocusedButton != button; i++) Press(Key.Tab);
        Assert.Equal(button, FocusedButton);
        Press(Key.Enter);
    }

    /// <summary>Brings the board ring onto a point with the arrow keys, by the shortest way the ring can go.</summary>
    public void FocusPoint(int point) => FocusPoint(point, Press);

    /// <summary>A move by keys: see <see cref="Move(int, int, Action{Key})"/>.</summary>
    public void Move(int from, int to) => Move(from, to, Press);

    /// <summary>
    /// A move by keys, each pressed by <paramref name="press"/>: ring to the piece, Enter, the arrow
    /// pointing to the landing point, Right until the ring is there (it goes over the picked piece's
    /// landings only), Enter. A piece is put down where it was with no arrow.
    /// </summary>
    public void Move(int from, int to, Action<Key> press)
    {
        FocusPoint(from, press);
        press(Key.Enter);
        // The arrow that points most nearly from the piece to its landing, as the player sees them.
        var positions = Scene.Find("Game Controller")!.Require<GameController>().PointPositions;
        var way = positions[to] - positions[from];
        if (from != to) press(Math.Abs(way.X) >= Math.Abs(way.Y) ? way.X > 0 ? Key.Right : Key.Left : way.Y > 0 ? Key.Up : Key.Down);
        for (var i = 0; i < Lattice.PointCount && Keys.FocusedPoint != to; i++) press(Key.Right);
        Assert.Equal(to, Keys.FocusedPoint);
        press(Key.Enter);
    }

    private void FocusPoint(int point, Action<Key> press)
    {
        if (!RingShown) press(Key.Down);
        Assert.True(RingShown, "The first board key shows the ring.");
        var keys = Keys;
        foreach (var key in Route(keys.FocusedPoint, point, keys.NextPoint)) press(key);
        Assert.Equal(point, Keys.FocusedPoint);
    }

    /// <summary>The arrow keys that take the focus from one point to another in the fewest presses.</summary>
    public static List<Key> Route(int from, int to) => Route(from, to, PointFocus.Next);

    /// <summary>The fewest arrow keys from one point to another, where <paramref name="next"/> says where a key takes the ring.</summary>
    public static List<Key> Route(int from, int to, Func<int, Direction, int> next)
    {
        var came = new Dictionary<int, (int Point, Key Key)>();
        var queue = new Queue<int>([from]);
        var seen = new HashSet<int> { from };
        while (queue.TryDequeue(out var point) && point != to)
        {
            foreach (var (direction, key) in Arrows)
            {
                var reached = next(point, direction);
                if (!seen.Add(reached)) continue;
                came[reached] = (point, key);
                queue.Enqueue(reached);
            }
        }
        var keys = new List<Key>();
        for (var point = to; point != from; point = came[point].Point) keys.Insert(0, came[point].Key);
        return keys;
    }
}
