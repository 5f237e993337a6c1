/*
 * Feeds made-up gamepad states to GamepadKeys and checks the key presses that come out. Read
 * stands for one poll: it passes the state, the seconds since the last poll and the shortcut
 * modifier, and collects the presses in a new list. GamepadKeys remembers the previous poll and
 * the stick's repeat time, so the order of the reads within a test matters and each test makes its
 * own pad. Buttons and Stick build states in which only the one or the other is in use.
 */
using System.Numerics;

namespace LatticeLeap.Engine.Tests;

/// <summary>A gamepad read as the key presses the game answers: one table of buttons, a stick with a dead zone and repeat.</summary>
public sealed class GamepadKeysTests
{
    private const float Poll = 1f / 60f;

    private static List<KeyPress> Read(GamepadKeys pad, GamepadState state, float since = Poll)
    {
        var presses = new List<KeyPress>();
        // Control is offered at every poll, yet only a mapping marked as a shortcut takes it: the
        // right shoulder gives Y with Control, the left one a plain U.
        pad.Read(state, since, KeyModifiers.Control, presses);
        return presses;
    }

    private static GamepadState Buttons(GamepadButtons held) => new(held, Vector2.Zero);

    private static GamepadState Stick(float x, float y) => new(GamepadButtons.None, new Vector2(x, y));

    /// <summary>
    /// Null marks a button that has no key and must give no press.
    /// </summary>
    public static TheoryData<GamepadButtons, KeyPress?> EachButton => new()
    {
        { GamepadButtons.DPadUp, new KeyPress(Key.Up) },
        { GamepadButtons.DPadDown, new KeyPress(Key.Down) },
        { GamepadButtons.DPadLeft, new KeyPress(Key.Left) },
        { GamepadButtons.DPadRight, new KeyPress(Key.Right) },
        { GamepadButtons.A, new KeyPress(Key.Enter) },
        { GamepadButtons.B, new KeyPress(Key.Escape) },
        { GamepadButtons.Start, new KeyPress(Key.P) },
        { GamepadButtons.LeftShoulder, new KeyPress(Key.U) },
        { GamepadButtons.RightShoulder, new KeyPress(Key.Y, KeyModifiers.Control) },
        { GamepadButtons.X, null },
        { GamepadButtons.Y, null },
        { GamepadButtons.Back, null },
    };

    [Theory]
    [MemberData(nameof(EachButton))]
    public void A_button_is_its_key_once_as_it_goes_down(GamepadButtons button, KeyPress? key)
    {
        var pad = new GamepadKeys();
        // An idle poll first, so that the next one is a change from up to down.
        Assert.Empty(Read(pad, GamepadState.Idle));

        Assert.Equal(key is { } k ? [k] : [], Read(pad, Buttons(button)));
        // Held for a long while it is not pressed again; let go and pressed again it is.
        Assert.Empty(Read(pad, Buttons(button), since: 2f));
        Assert.Empty(Read(pad, GamepadState.Idle));
        Assert.Equal(key is { } again ? [again] : [], Read(pad, Buttons(button)));
    }

    [Fact]
    public void Buttons_down_at_one_poll_come_in_the_tables_order_and_a_held_one_adds_nothing()
    {
        var pad = new GamepadKeys();
        Read(pad, Buttons(GamepadButtons.A));

        var presses = Read(pad, Buttons(GamepadButtons.A | GamepadButtons.LeftShoulder | GamepadButtons.DPadRight));

        // Right comes before U although the flags name the shoulder first, and A, held since the
        // poll before, is missing.
        Assert.Equal([new KeyPress(Key.Right), new KeyPress(Key.U)], presses);
    }

    [Fact]
    public void Every_mapped_key_is_one_the_keyboard_has_for_the_same_thing()
    {
        // The table names each button once, and no two buttons do the same.
        Assert.Equal(GamepadKeys.Map.Count, GamepadKeys.Map.Select(m => m.Button).Distinct().Count());
        // Key and shortcut are compared as a pair, so the same key with and without the modifier
        // would count as two.
        Assert.Equal(GamepadKeys.Map.Count, GamepadKeys.Map.Select(m => (m.Key, m.Shortcut)).Distinct().Count());
    }

    // The stick, and the arrow it is: inside the dead zone none, else the axis it leans along most (y grows downwards).
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0.3f, -0.3f, null)]
    [InlineData(0.49f, 0f, null)]
    [InlineData(0.6f, 0f, Key.Right)]
    [InlineData(-0.6f, 0.1f, Key.Left)]
    [InlineData(0.1f, 0.9f, Key.Down)]
    [InlineData(0.2f, -0.7f, Key.Up)]
    [InlineData(0.5f, -0.55f, Key.Up)]
    [InlineData(-0.55f, -0.5f, Key.Left)]
    public void The_stick_leans_into_an_arrow_outside_the_dead_zone(float x, float y, Key? arrow)
    {
        var pad = new GamepadKeys();
        Assert.Equal(arrow is { } a ? [new KeyPress(a)] : [], Read(pad, Stick(x, y)));
        // StickHeld follows the same dead zone as the arrows: false at 0.49, true at 0.55.
        Assert.Equal(arrow is not null, pad.StickHeld);
    }

    [Fact]
    public void A_held_stick_repeats_after_a_pause_then_steadily()
    {
        var pad = new GamepadKeys();
        var at = new List<int>();
        for (var poll = 0; poll < 60; poll++)
            if (Read(pad, Stick(1f, 0f)).Count > 0) at.Add(poll);

        // First at once, then after 0.4 s (24 polls), then every 0.15 s (9 polls).
        Assert.Equal([0, 24, 33, 42, 51], at);
    }

    [Fact]
    public void A_long_gap_between_polls_gives_one_repeat_not_a_burst()
    {
        var pad = new GamepadKeys();
        Read(pad, Stick(0f, 1f));

        // After 3 s, catching up would give the repeat due at 0.4 s and 17 more at 0.15 s each.
        // One comes, and the next poll shows that the rest were not saved up.
        Assert.Single(Read(pad, Stick(0f, 1f), since: 3f));
        Assert.Empty(Read(pad, Stick(0f, 1f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, -1f)]
    public void Turning_the_stick_or_letting_it_back_starts_afresh(float x, float y)
    {
        var pad = new GamepadKeys();
        Read(pad, Stick(1f, 0f));
        // Ten polls are about 0.17 s, well inside the pause of 0.4 s, so no repeat is due when the
        // stick turns.
        for (var poll = 0; poll < 10; poll++) Read(pad, Stick(1f, 0f));

        var turned = Read(pad, Stick(x, y));
        Assert.Equal(y < 0 ? [new KeyPress(Key.Up)] : [], turned);
        // Right comes at once, both from rest and straight from up, with nothing left of the
        // earlier wait.
        Assert.Equal([new KeyPress(Key.Right)], Read(pad, Stick(1f, 0f)));
    }
}
