using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>A button's state follows the pointer; its tint is the state's colour times the multiplier, faded in over the fade duration.</summary>
public sealed class ButtonTintTests
{
    private static readonly Dictionary<ButtonState, Color> StateColors = new()
    {
        [ButtonState.Normal] = new(0.9f, 0.8f, 0.7f, 1f),
        [ButtonState.Highlighted] = new(0.6f, 0.7f, 0.8f, 1f),
        [ButtonState.Pressed] = new(0.3f, 0.2f, 0.1f, 1f),
        [ButtonState.Selected] = new(0.5f, 0.5f, 0.5f, 1f),
        [ButtonState.Disabled] = new(0.4f, 0.4f, 0.4f, 0.5f),
    };

    // Pointer script, a frame per step: "-" away, "A" over the button, "down" press where it is.
    [Theory]
    [InlineData("-", true, ButtonState.Normal)]
    [InlineData("A", true, ButtonState.Highlighted)]
    [InlineData("A down", true, ButtonState.Pressed)]
    [InlineData("A down -", true, ButtonState.Normal)]
    [InlineData("A down - A", true, ButtonState.Pressed)]
    [InlineData("- down A", true, ButtonState.Highlighted)]
    [InlineData("A", false, ButtonState.Disabled)]
    [InlineData("A down", false, ButtonState.Disabled)]
    [InlineData("-", false, ButtonState.Disabled)]
    public void The_state_follows_the_pointer(string script, bool interactable, ButtonState expected)
    {
        using var host = new HeadlessHost();
        var (a, places) = Buttons(host, fadeDuration: 0f, multiplier: 1f);
        a.Interactable = interactable;

        foreach (var step in script.Split(' '))
        {
            if (step == "down") host.Press();
            else host.MoveTo(places[step]);
            host.RunFrame();
        }

        Assert.Equal(expected, a.State);
        Assert.Equal(StateColors[expected], a.CurrentTint);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void The_tint_is_the_state_colour_times_the_multiplier(float multiplier)
    {
        using var host = new HeadlessHost();
        var (a, places) = Buttons(host, fadeDuration: 0f, multiplier);
        var image = a.Owner.Require<UiImage>();
        image.Color = new Color(0.5f, 1f, 0.5f, 1f);

        foreach (var (place, state) in new[] { ("-", ButtonState.Normal), ("A", ButtonState.Highlighted) })
        {
            host.MoveTo(places[place]);
            host.RunFrame();
            var c = StateColors[state];
            var tint = new Color(c.R * multiplier, c.G * multiplier, c.B * multiplier, c.A * multiplier);
            AssertClose(tint, a.CurrentTint);
            // What is drawn is the image colour times the tint, never beyond full strength.
            var i = image.Color;
            AssertClose(new Color(Math.Min(1f, i.R * tint.R), Math.Min(1f, i.G * tint.G), Math.Min(1f, i.B * tint.B), Math.Min(1f, i.A * tint.A)), image.DrawColor);
        }
    }

    // Grey levels of the normal and the highlighted colour, the fade, and the time scale of play.
    [Theory]
    [InlineData(1f, 0.5f, 0.1f, 1f)]
    [InlineData(0.9f, 0.2f, 0.1f, 1f)]
    [InlineData(0.2f, 0.9f, 0.5f, 1f)]
    [InlineData(1f, 0.5f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.1f, 0f)]
    public void The_tint_fades_over_the_fade_duration(float normal, float highlighted, float duration, float timeScale)
    {
        using var host = new HeadlessHost();
        var (a, places) = Buttons(host, duration, 1f);
        var from = Grey(normal);
        var to = Grey(highlighted);
        a.Colors = a.Colors with { Normal = from, Highlighted = to };
        host.Scene.Time.TimeScale = timeScale;
        host.RunFrame();
        Assert.Equal(from, a.CurrentTint);

        var frames = (int)MathF.Round(duration / HeadlessHost.FrameSeconds);
        host.MoveTo(places["A"]);
        host.RunFrames(frames / 2);
        Assert.True(a.IsFading);
        Assert.InRange(a.CurrentTint.R, Math.Min(normal, highlighted) + 0.01f, Math.Max(normal, highlighted) - 0.01f);

        host.RunFrames(frames - frames / 2);
        Assert.Equal(to, a.CurrentTint);
        Assert.False(a.IsFading);

        // And back again when the pointer leaves.
        host.MoveTo(places["-"]);
        host.RunFrames(frames);
        Assert.Equal(from, a.CurrentTint);
        Assert.False(a.IsFading);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("A down")]
    public void A_button_shown_again_starts_in_its_state_without_fading_from_before(string script)
    {
        using var host = new HeadlessHost();
        var (a, places) = Buttons(host, fadeDuration: 0.5f, multiplier: 1f);
        host.RunFrame();
        host.MoveTo(places["A"]);
        var held = script.EndsWith("down", StringComparison.Ordinal);
        if (held) host.Press();
        host.RunFrames(60);
        Assert.NotEqual(StateColors[ButtonState.Normal], a.CurrentTint);

        a.Owner.SetActive(false);
        host.RunFrame();
        if (held) host.Release();
        host.MoveTo(places["-"]);
        a.Owner.SetActive(true);
        host.RunFrame();

        Assert.Equal(ButtonState.Normal, a.State);
        Assert.Equal(StateColors[ButtonState.Normal], a.CurrentTint);
        Assert.False(a.IsFading);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("A down")]
    [InlineData("A down -")]
    public void With_motion_reduced_the_tint_changes_at_once(string script)
    {
        using var host = new HeadlessHost();
        var (a, places) = Buttons(host, fadeDuration: 0.5f, multiplier: 1f);
        host.Scene.Motion.Reduced = true;
        host.RunFrame();

        foreach (var step in script.Split(' '))
        {
            if (step == "down") host.Press();
            else host.MoveTo(places[step]);
            host.RunFrame();
            Assert.Equal(StateColors[a.State], a.CurrentTint);
            Assert.False(a.IsFading);
        }
    }

    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0.5f)]
    public void A_button_an_update_makes_pressable_or_not_is_drawn_so_in_that_frame(bool before, bool after, float fadeDuration)
    {
        using var host = new HeadlessHost();
        var (a, _) = Buttons(host, fadeDuration, multiplier: 1f);
        a.Interactable = before;
        host.RunFrames(40);
        var turn = host.Scene.CreateObject("Turner").AddComponent(new Probe(new Journal()));
        host.RunFrame();

        turn.OnUpdate = _ => a.Interactable = after;
        host.RunFrame();

        var state = after ? ButtonState.Normal : ButtonState.Disabled;
        Assert.Equal(state, a.State);
        // The change shows at once, or its fade has begun.
        if (fadeDuration == 0f) Assert.Equal(StateColors[state], a.CurrentTint);
        else Assert.True(a.IsFading);
    }

    private static Color Grey(float level) => new(level, level, level, 1f);

    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1e-5f);
        Assert.Equal(expected.G, actual.G, 1e-5f);
        Assert.Equal(expected.B, actual.B, 1e-5f);
        Assert.Equal(expected.A, actual.A, 1e-5f);
    }

    /// <summary>The two test buttons, "A" with the state colours above.</summary>
    private static (UiButton A, Dictionary<string, Vector2> Places) Buttons(HeadlessHost host, float fadeDuration, float multiplier)
    {
        var (a, places) = TestUi.TwoButtons(host);
        a.Colors = new ColorBlock(
            StateColors[ButtonState.Normal], StateColors[ButtonState.Highlighted], StateColors[ButtonState.Pressed],
            StateColors[ButtonState.Selected], StateColors[ButtonState.Disabled], multiplier, fadeDuration);
        return (a, places);
    }
}
