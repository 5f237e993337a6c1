/*
 * Checks HeldPreferences over a backing store: before Release writes stay in memory and reads see
 * them, and after it writes pass through.
 */
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Backend.Tests;

/// <summary>Preference writes held until the first frame: read back at once, written in order when let go.</summary>
public sealed class HeldPreferencesTests
{
    private readonly MemoryPreferences _file = new();

    [Fact]
    public void Writes_wait_for_the_release_but_are_read_back_at_once()
    {
        _file.SetInt("gameOpenCounter", 4);
        var held = new HeldPreferences(_file);

        held.SetInt("gameOpenCounter", held.GetInt("gameOpenCounter") + 1);

        Assert.Equal(5, held.GetInt("gameOpenCounter"));
        Assert.Equal(4, _file.GetInt("gameOpenCounter"));
        // A key neither held nor stored falls back to the caller's default.
        Assert.Equal(9, held.GetInt("unset", 9));
    }

    [Fact]
    public void The_release_writes_every_held_value_in_order_and_later_writes_go_straight_through()
    {
        var written = new List<(string, int)>();
        var held = new HeldPreferences(new RecordingPreferences(written));
        held.SetInt("a", 1);
        held.SetInt("b", 2);
        held.SetInt("a", 3);

        held.Release();
        held.SetInt("c", 4);
        held.Release();

        // Both writes of a are kept, in their places, instead of being merged into the last. The
        // second Release adds nothing, so held values are written once.
        Assert.Equal([("a", 1), ("b", 2), ("a", 3), ("c", 4)], written);
    }

    /// <summary>
    /// Logs writes in order and stores nothing.
    /// </summary>
    private sealed class RecordingPreferences(List<(string, int)> written) : IPreferences
    {
        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public void SetInt(string key, int value) => written.Add((key, value));
    }
}
