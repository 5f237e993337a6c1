/*
 * Plays key scripts against a headless screen of buttons and checks which button has the focus,
 * whether the focus is shown and which buttons were clicked. Screen builds the buttons, collects
 * their clicks and turns a script into frames; the tests add overlays, a second screen, a world
 * that wants keys, or a focus ring. The focus takes the keys it uses before components update, so
 * a component sees just those left over.
 */
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Tab, Shift+Tab and the arrows move the focus over the buttons the pointer could press; Enter and Space press it.</summary>
public sealed class FocusTests
{
    /// <summary>
    /// A screen of buttons, drawn in this order:  A B C  on the top row, D under A; X (disabled) under
    /// B and H (hidden) under C are never focused. Every click is written to <see cref="Clicks"/>.
    /// </summary>
    private sealed class Screen
    {
        /// <summary>
        /// X and H are switched off before the first frame runs, so the focus never meets them in a
        /// usable state.
        /// </summary>
        public Screen(HeadlessHost host)
        {
            Host = host;
            Canvas = TestUi.Canvas(host.Scene);
            foreach (var (name, x, y) in new[] { ("A", 100, 100), ("B", 400, 100), ("C", 700, 100), ("D", 100, 400), ("X", 400, 400), ("H", 700, 400) })
                Buttons[name] = Button(Canvas, name, new UiRect(x, y, 200, 100));
            Buttons["X"].Interactable = false;
            Buttons["H"].Owner.SetActive(false);
            host.RunFrame();
        }

        public HeadlessHost Host { get; }
        public SceneObject Canvas { get; }
        public Dictionary<string, UiButton> Buttons { get; } = [];
        public List<string> Clicks { get; } = [];

        /// <summary>
        /// Also used for buttons on other canvases. Their clicks go to the same list, so one list
        /// shows the order across screens, but they are not entered in Buttons.
        /// </summary>
        public UiButton Button(SceneObject canvas, string name, UiRect rect)
        {
            var button = TestUi.Button(canvas, name, rect);
            button.AddListener(() => Clicks.Add(name));
            return button;
        }

        public string Focused => Host.Scene.Focus.Focused?.Owner.Name ?? "-";

        /// <summary>Plays keys by name ("Tab", "ShiftTab", "Up", "Enter", ...); "Move" moves the mouse.</summary>
        public void Play(string script)
        {
            foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (step == "Move")
                {
                    // MoveTo only places the pointer, so a frame has to follow. PressKey runs a
                    // frame of its own.
                    Host.MoveTo(Host.PointerPosition + new Vector2(3, 0));
                    Host.RunFrame();
                }
                else if (step == "ShiftTab") Host.PressKey(Key.Tab, KeyModifiers.Shift);
                else Host.PressKey(Enum.Parse<Key>(step));
            }
        }
    }

    /// <summary>
    /// Each row gives the keys, the focused button, whether the focus is shown, and the clicks
    /// joined together. "Down Right Down" traces as follows: the first Down shows A, Right moves to
    /// B, and the second Down passes over the disabled X to D. In "Tab Move Enter" the Enter only
    /// brings the hidden focus back, so it takes another one to click.
    /// </summary>
    [Theory]
    [InlineData("Tab", "A", true, "")]
    [InlineData("Tab Tab", "B", true, "")]
    [InlineData("Tab Tab Tab Tab", "D", true, "")]
    [InlineData("Tab Tab Tab Tab Tab", "A", true, "")]   // round again: the disabled and the hidden button are skipped
    [InlineData("ShiftTab", "D", true, "")]
    [InlineData("Tab ShiftTab", "D", true, "")]
    [InlineData("Down", "A", true, "")]                   // the first key only shows the focus
    [InlineData("Down Right", "B", true, "")]
    [InlineData("Down Right Right Right", "C", true, "")] // the edge keeps it
    [InlineData("Down Down", "D", true, "")]
    [InlineData("Down Right Down", "D", true, "")]        // X below B cannot be pressed
    [InlineData("Down Left Up", "A", true, "")]
    [InlineData("Enter", "A", true, "")]                  // nothing pressed unseen
    [InlineData("Tab Enter", "A", true, "A")]
    [InlineData("Tab Tab Space", "B", true, "B")]
    [InlineData("Tab Move", "A", false, "")]              // the mouse hides the focus ...
    [InlineData("Tab Move Tab", "A", true, "")]           // ... and the next key shows it where it was
    [InlineData("Tab Move Enter", "A", true, "")]
    [InlineData("Tab Move Enter Enter", "A", true, "A")]
    [InlineData("Tab Z Enter", "A", true, "A")]          // other keys leave the focus alone
    public void KeysMoveAndPressTheFocus(string script, string focused, bool visible, string clicks)
    {
        using var host = new HeadlessHost();
        var screen = new Screen(host);

        screen.Play(script);

        Assert.Equal(focused, screen.Focused);
        Assert.Equal(visible, host.Scene.Focus.Visible);
        Assert.Equal(clicks, string.Concat(screen.Clicks));
    }

    /// <summary>An idle window polls slowly, so quick keys can reach one frame together: they act as in frames of their own.</summary>
    [Theory]
    [InlineData("Tab Enter", "A", "A")]
    [InlineData("Tab Tab Tab", "C", "")]
    [InlineData("Down Right Enter", "B", "B")]
    [InlineData("Enter Enter", "A", "A")]
    public void KeysThatArriveTogetherActInTurn(string script, string focused, string clicks)
    {
        using var apart = new HeadlessHost();
        var one = new Screen(apart);
        one.Play(script);

        using var together = new HeadlessHost();
        var other = new Screen(together);
        // PressKeys hands over the whole script in a single frame, while Play above spent one
        // frame on each key.
        together.PressKeys([.. script.Split(' ').Select(name => new KeyPress(Enum.Parse<Key>(name), KeyModifiers.None))]);

        Assert.Equal((focused, clicks), (one.Focused, string.Concat(one.Clicks)));
        // Compares the two runs with each other after the first was checked against the expected
        // values. For "Down Right Enter" both must show A, move to B and press B within their own
        // timing.
        Assert.Equal((one.Focused, string.Concat(one.Clicks)), (other.Focused, string.Concat(other.Clicks)));
    }

    [Fact]
    public void ABlockingOverlayKeepsTheFocusToItself()
    {
        using var host = new HeadlessHost();
        var screen = new Screen(host);
        screen.Play("Tab Tab");
        var overlay = TestUi.Canvas(host.Scene, "Overlay");
        // The scrim spans the whole reference area and blocks the pointer, so the buttons beneath
        // it can no longer be pressed or focused.
        TestUi.Widget<UiImage>(overlay, "Scrim", new UiRect(0, 0, HeadlessHost.UiReference.X, HeadlessHost.UiReference.Y)).BlocksPointer = true;
        screen.Button(overlay, "Yes", new UiRect(200, 900, 300, 120));
        screen.Button(overlay, "No", new UiRect(600, 900, 300, 120));
        host.RunFrame();

        // The focus was on B, which is now covered. One frame without a key is enough to move it
        // to the overlay's first button.
        Assert.Equal("Yes", screen.Focused);
        screen.Play("Tab Tab Right Enter");
        Assert.Equal("No", screen.Focused);
        Assert.Equal(["No"], screen.Clicks);
    }

    [Fact]
    public void ACardStillFadingInTakesNoFocusUntilItIsFullyDrawn()
    {
        using var host = new HeadlessHost();
        var screen = new Screen(host);
        screen.Play("Tab");
        var overlay = TestUi.Canvas(host.Scene, "Overlay");
        // Half opacity stands for a card in the middle of its fade. Its scrim already blocks at
        // this point, so neither the old buttons nor the new one may react.
        overlay.Require<Canvas>().Opacity = 0.5f;
        TestUi.Widget<UiImage>(overlay, "Scrim", new UiRect(0, 0, HeadlessHost.UiReference.X, HeadlessHost.UiReference.Y)).BlocksPointer = true;
        screen.Button(overlay, "Next", new UiRect(200, 900, 300, 120));
        host.RunFrame();

        screen.Play("Tab Enter");
        // An empty list rules out both a click on A, focused before but now covered, and one on
        // Next, which is not fully drawn.
        Assert.Empty(screen.Clicks);

        overlay.Require<Canvas>().Opacity = 1f;
        // The focus needs a frame to see the card at full opacity before keys can reach its
        // button.
        host.RunFrame();
        screen.Play("Tab Enter");
        Assert.Equal(["Next"], screen.Clicks);
    }

    [Fact]
    public void ThePressThatChangesTheScreenTakesTheFocusToTheNewOne()
    {
        using var host = new HeadlessHost();
        var screen = new Screen(host);
        var next = TestUi.Canvas(host.Scene, "Next Screen");
        // Made and then hidden with its canvas, so it cannot be focused until A's listener shows
        // the canvas.
        screen.Button(next, "Back", new UiRect(100, 1600, 300, 120));
        next.SetActive(false);
        // Runs after the listener that records the click, and hides the canvas of the button being
        // pressed while that press is still being handled.
        screen.Buttons["A"].AddListener(() =>
        {
            screen.Canvas.SetActive(false);
            next.SetActive(true);
        });

        screen.Play("Tab Enter");
        Assert.Equal("Back", screen.Focused);
        // A single Enter is enough, so the focus is already shown on Back. Had it been hidden,
        // this key would only have revealed it.
        screen.Play("Enter");

        Assert.Equal(["A", "Back"], screen.Clicks);
    }

    [Fact]
    public void WhileTheWorldPlaysByKeysItGetsTheArrowsAndAnUnfocusedEnter()
    {
        using var host = new HeadlessHost();
        var screen = new Screen(host);
        // With this returning true, arrows go to the world instead of moving the focus, and so
        // does Enter as long as no button is focused.
        host.Scene.Focus.WorldTakesKeys = () => true;
        var left = new List<Key>();
        var watcher = host.Scene.CreateObject("World").AddComponent<Recorder>();
        // Notes which of four keys are still there when components update. Keys the focus has
        // taken do not appear.
        watcher.OnUpdate = keys =>
        {
            foreach (var key in new[] { Key.Left, Key.Right, Key.Enter, Key.Tab })
                if (keys.WentDown(key)) left.Add(key);
        };
        host.RunFrame();

        screen.Play("Right Enter");
        Assert.Equal("-", screen.Focused);
        screen.Play("Tab Tab");
        Assert.Equal("B", screen.Focused);
        screen.Play("Enter Left");

        // The two Tabs and the Enter that pressed B are missing because the focus used them. Left
        // reached the world and also cleared the focus from B.
        Assert.Equal([Key.Right, Key.Enter, Key.Left], left);
        Assert.Equal(["B"], screen.Clicks);
        Assert.Equal("-", screen.Focused);
        // Visible stays true with nothing focused, so it does not by itself mean that a button has
        // the focus.
        Assert.True(host.Scene.Focus.Visible);
    }

    [Fact]
    public void TheRingFollowsTheFocusAndHidesWithIt()
    {
        using var host = new HeadlessHost();
        var screen = new Screen(host);
        var layer = TestUi.Canvas(host.Scene, "Ring Layer");
        // The component sits on the layer and the image on an object of its own. Hiding the image
        // therefore leaves the component's object active, which matters because a hidden object
        // gets no hooks.
        var ring = layer.AddComponent<FocusRing>();
        ring.Ring = TestUi.Widget<UiImage>(layer, "Ring", default);
        ring.Margin = 10f;
        host.RunFrame();
        Assert.False(ring.Ring.Owner.ActiveSelf);

        screen.Play("Tab Tab");
        Assert.True(ring.Ring.Owner.ActiveSelf);
        // B is at 400, 100 and measures 200 by 100. A margin of 10 on each side moves the corner
        // to 390, 90 and makes the size 220 by 120.
        Assert.Equal(new UiRect(390, 90, 220, 120), ring.Ring.Rect);

        screen.Play("Move");
        Assert.False(ring.Ring.Owner.ActiveSelf);
    }

    /// <summary>
    /// Passes the scene's keyboard to a delegate in each update, and does nothing while none is
    /// set.
    /// </summary>
    private sealed class Recorder : Component
    {
        public Action<KeyboardState>? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke(Scene.Keyboard);
    }
}
