using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>
/// A click does not fall through onto what it opened: a press made while another screen was up never
/// presses a button of the new one, and the second press of a double click never presses a button
/// that appeared after the first click.
/// </summary>
public sealed class ClickThroughTests
{
    // On the menu, "Open" (100 x 50 pixels) swaps the menu for a page whose "New" (400 x 50) lies
    // under it; "Stay" is elsewhere on a canvas that is always up and opens nothing.
    private static readonly Vector2 Spot = new(270, 480);
    private static readonly Vector2 StaySpot = new(270, 800);

    // The script, aimed at the target's centre: "P" press, "R" release, "+n" n pixels to the right;
    // "wN" runs N frames of 1/60 s, so what stands between two waits arrives together; "iN" lets N
    // seconds pass with no frame (the window idles); "S" swaps menu and page as an event from another
    // thread would, at the start of the next frame.
    [Theory]
    [InlineData("Open", "P R w30", 1, 0, 0)]
    [InlineData("Open", "P w4 R w2 P w4 R w30", 1, 0, 0)]
    [InlineData("Open", "P R P R w30", 1, 0, 0)]
    [InlineData("Open", "P w4 R w2 P+3 w4 R+3 w30", 1, 0, 0)]
    [InlineData("Open", "P w4 R w2 P+5 w4 R+5 w30", 1, 1, 0)]
    [InlineData("Open", "P w4 R w28 P w4 R w30", 1, 0, 0)]
    [InlineData("Open", "P w4 R w32 P w4 R w30", 1, 1, 0)]
    [InlineData("Open", "P w4 R w15 i3 P w4 R w30", 1, 1, 0)]
    [InlineData("Open", "P w4 R w2 P+50 w4 R+50 w30", 1, 1, 0)]
    [InlineData("Open", "P R P+50 R+50 w30", 1, 0, 0)]
    [InlineData("Open", "P R w1 P+50 R+50 w30", 1, 0, 0)]
    [InlineData("Open", "P R w2 P+50 R+50 w30", 1, 1, 0)]
    [InlineData("Open", "P w4 S w4 R w30", 0, 0, 0)]
    [InlineData("Open", "P+250 w4 S w4 R w30", 0, 0, 0)]
    [InlineData("Open", "P S w4 R w30", 0, 0, 0)]
    [InlineData("Stay", "P w4 R w2 P w4 R w30", 0, 0, 2)]
    [InlineData("Stay", "P R P R w30", 0, 0, 2)]
    public void A_press_takes_only_a_button_that_was_up_when_it_was_meant(string target, string script, int open, int @new, int stay)
    {
        using var host = new HeadlessHost();
        var clicks = new Dictionary<string, int>();
        var screens = Screens(host, clicks);
        var pointer = new QueuedPointer(host);
        var aim = target == "Stay" ? StaySpot : Spot;
        pointer.Queue.Move(aim);
        pointer.RunFrames(2);

        pointer.Play(script, dx => aim + new Vector2(dx, 0), step => host.Scene.MainThread.Post(screens.Swap));

        Assert.Equal((open, @new, stay), (clicks["Open"], clicks["New"], clicks["Stay"]));
    }

    // The system's own limits hold instead of the common ones: here a double click is at most 0.2 s
    // (12 frames) and 10 pixels from release to press.
    [Theory]
    [InlineData("P w4 R w2 P+8 w4 R+8 w30", 0)]
    [InlineData("P w4 R w2 P+12 w4 R+12 w30", 1)]
    [InlineData("P w4 R w10 P w4 R w30", 0)]
    [InlineData("P w4 R w14 P w4 R w30", 1)]
    public void The_double_click_guard_keeps_to_the_systems_limits(string script, int @new)
    {
        using var host = new HeadlessHost();
        var clicks = new Dictionary<string, int>();
        var screens = Screens(host, clicks);
        var pointer = new QueuedPointer(host, new DoubleClickLimits(0.2, 10f));
        pointer.Queue.Move(Spot);
        pointer.RunFrames(2);

        pointer.Play(script, dx => Spot + new Vector2(dx, 0));

        Assert.Equal((1, @new), (clicks["Open"], clicks["New"]));
    }

    private sealed record Menus(SceneObject Menu, SceneObject Page)
    {
        public void Swap()
        {
            Menu.SetActive(!Menu.ActiveSelf);
            Page.SetActive(!Page.ActiveSelf);
        }
    }

    private static Menus Screens(HeadlessHost host, Dictionary<string, int> clicks)
    {
        var menu = TestUi.Canvas(host.Scene, "Menu");
        var page = TestUi.Canvas(host.Scene, "Page");
        var always = TestUi.Canvas(host.Scene, "Always");
        var menus = new Menus(menu, page);
        var view = UiViewport.For(host.ScreenSize, HeadlessHost.UiReference);
        var centre = view.ScreenToUi(Spot);
        TestUi.Button(menu, "Open", UiRect.Centered(centre.X, centre.Y, 200, 100), clicks).AddListener(menus.Swap);
        TestUi.Button(page, "New", UiRect.Centered(centre.X, centre.Y, 800, 100), clicks);
        var stay = view.ScreenToUi(StaySpot);
        TestUi.Button(always, "Stay", UiRect.Centered(stay.X, stay.Y, 200, 100), clicks);
        page.SetActive(false);
        return menus;
    }
}
