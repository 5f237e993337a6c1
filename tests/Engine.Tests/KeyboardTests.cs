/*
 * Sends key presses to a headless scene and looks at them from inside a component's update, where
 * play code would read them. KeyWatcher copies the presses it sees and can put one question to the
 * keyboard in each frame; Watch sets it up and runs a frame so that it is started before keys
 * arrive. PressKey and PressKeys each run a frame themselves, so a RunFrame after them is a
 * further frame without keys.
 */
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Key presses reach the scene for one frame, in order, with their modifiers; a taken press is gone.</summary>
public sealed class KeyboardTests
{
    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    /// <summary>Records what the keyboard shows a component in its update.</summary>
    private sealed class KeyWatcher : Component
    {
        public List<KeyPress> Seen { get; } = [];
        public Func<KeyboardState, bool>? Ask { get; set; }
        public List<bool> Answers { get; } = [];

        protected internal override void Update()
        {
            // Reading by index takes nothing away, and it happens before Ask, so Seen also holds
            // presses that Ask then takes.
            for (var i = 0; i < Scene.Keyboard.Count; i++) Seen.Add(Scene.Keyboard[i]);
            // Adds one answer for each frame after Ask is set, so the length of Answers tells how
            // many frames ran.
            if (Ask is not null) Answers.Add(Ask(Scene.Keyboard));
        }
    }

    private static KeyWatcher Watch(HeadlessHost host)
    {
        var watcher = host.Scene.CreateObject("Watcher").AddComponent<KeyWatcher>();
        host.RunFrame();
        return watcher;
    }

    [Fact]
    public void PressesArriveInOrderForOneFrame()
    {
        using var host = new HeadlessHost();
        var watcher = Watch(host);

        host.PressKeys(new KeyPress(Key.Tab), new KeyPress(Key.Z, Ctrl), new KeyPress(Key.Tab, Shift));
        // The extra frame would add the three presses to Seen a second time if they outlived their
        // own frame.
        host.RunFrame();

        Assert.Equal([new KeyPress(Key.Tab), new KeyPress(Key.Z, Ctrl), new KeyPress(Key.Tab, Shift)], watcher.Seen);
    }

    // Pressed Z with these modifiers; asked for Z with those.
    [Theory]
    [InlineData(KeyModifiers.None, KeyModifiers.None, true)]
    [InlineData(Ctrl, Ctrl, true)]
    [InlineData(Ctrl | Shift, Ctrl | Shift, true)]
    [InlineData(Ctrl, KeyModifiers.None, false)]
    [InlineData(KeyModifiers.None, Ctrl, false)]
    [InlineData(Ctrl | Shift, Ctrl, false)]
    [InlineData(KeyModifiers.Command, Ctrl, false)]
    public void ModifiersMustMatchExactly(KeyModifiers pressed, KeyModifiers asked, bool wentDown)
    {
        using var host = new HeadlessHost();
        var watcher = Watch(host);
        // The match is equality, not inclusion: Ctrl+Shift+Z does not count as Ctrl+Z, and Command
        // does not stand in for Control.
        watcher.Ask = keys => keys.WentDown(Key.Z, asked);

        host.PressKey(Key.Z, pressed);

        Assert.Equal([wentDown], watcher.Answers);
    }

    [Fact]
    public void ATakenPressIsNotSeenAgainButASecondPressOfTheKeyIs()
    {
        using var host = new HeadlessHost();
        var watcher = Watch(host);
        // Two presses allow two takes. The third must fail, and WentDown must then find nothing
        // either. In the next frame the first Take already fails, hence the false.
        watcher.Ask = keys => keys.Take(Key.Enter) && keys.Take(Key.Enter) && !keys.Take(Key.Enter) && !keys.WentDown(Key.Enter);

        host.PressKeys(new KeyPress(Key.Enter), new KeyPress(Key.Enter));
        host.RunFrame();

        Assert.Equal([true, false], watcher.Answers);
    }

    [Fact]
    public void EscapeIsTheBackKey()
    {
        using var host = new HeadlessHost();
        var watcher = Watch(host);
        watcher.Ask = _ => host.Scene.BackPressed;

        host.PressKey(Key.Escape);
        host.PressKey(Key.Enter);

        // The second answer shows that Enter is not a back key and that BackPressed does not last
        // beyond the frame of the Escape.
        Assert.Equal([true, false], watcher.Answers);
    }
}
