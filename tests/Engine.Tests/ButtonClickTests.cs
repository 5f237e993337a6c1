using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>A click is a press and a release on the same interactable button.</summary>
public sealed class ButtonClickTests
{
    private static readonly UiRect FullScreen = new(0, 0, HeadlessHost.UiReference.X, HeadlessHost.UiReference.Y);

    // A path names where the pointer goes down, where it moves while held, and where it comes up:
    // "A" and "B" are two buttons side by side, "-" is empty space.
    [Theory]
    [InlineData("A A", true, 1, 0)]
    [InlineData("B B", true, 0, 1)]
    [InlineData("A B", true, 0, 0)]
    [InlineData("B A", true, 0, 0)]
    [InlineData("- A", true, 0, 0)]
    [InlineData("A -", true, 0, 0)]
    [InlineData("A B - A", true, 1, 0)]
    [InlineData("A A", false, 0, 0)]
    [InlineData("B A B", false, 0, 1)]
    public void A_click_needs_press_and_release_on_the_same_button(string path, bool aInteractable, int clicksA, int clicksB)
    {
        using var host = new HeadlessHost();
        var clicks = new Dictionary<string, int>();
        var (a, places) = TestUi.TwoButtons(host, clicks);
        a.Interactable = aInteractable;

        host.Drag(path.Split(' ').Select(p => places[p]).ToArray(), framesPerStep: 2);
        host.RunFrame();

        Assert.Equal(clicksA, clicks["A"]);
        Assert.Equal(clicksB, clicks["B"]);
    }

    [Theory]
    [InlineData("blocking panel on top", 0)]
    [InlineData("plain image on top", 1)]
    [InlineData("blocking canvas made first, higher sort order", 0)]
    [InlineData("blocking canvas made first, same sort order", 1)]
    [InlineData("blocking canvas made later, lower sort order", 1)]
    [InlineData("button hidden", 0)]
    [InlineData("canvas hidden", 0)]
    public void Only_a_shown_button_that_is_not_covered_clicks(string what, int expected)
    {
        using var host = new HeadlessHost();
        var scene = host.Scene;
        var clicks = new Dictionary<string, int>();
        if (what.Contains("made first", StringComparison.Ordinal)) BlockingCanvas(scene, what.Contains("higher", StringComparison.Ordinal) ? 10 : 0);
        var (a, places) = TestUi.TwoButtons(host, clicks);
        var canvas = a.Owner.Parent!;
        switch (what)
        {
            case "blocking panel on top": TestUi.Widget<UiImage>(canvas, "panel", FullScreen).BlocksPointer = true; break;
            case "plain image on top": TestUi.Widget<UiImage>(canvas, "shade", FullScreen); break;
            case "blocking canvas made later, lower sort order": BlockingCanvas(scene, -1); break;
            case "button hidden": a.Owner.SetActive(false); break;
            case "canvas hidden": canvas.SetActive(false); break;
        }

        host.MoveTo(places["A"]);
        host.Press();
        host.Release();

        Assert.Equal(expected, clicks["A"]);
    }

    [Fact]
    public void Hiding_the_button_while_it_is_held_cancels_the_click()
    {
        using var host = new HeadlessHost();
        var clicks = new Dictionary<string, int>();
        var (a, places) = TestUi.TwoButtons(host, clicks);
        host.MoveTo(places["A"]);
        host.Press();
        a.Owner.SetActive(false);
        host.RunFrame();
        a.Owner.SetActive(true);

        host.Release();

        Assert.Equal(0, clicks["A"]);
        Assert.Null(host.Scene.PressedButton);
    }

    [Fact]
    public void A_press_on_a_disabled_button_does_not_count_even_if_it_wakes_before_the_release()
    {
        using var host = new HeadlessHost();
        var clicks = new Dictionary<string, int>();
        var (a, places) = TestUi.TwoButtons(host, clicks);
        a.Interactable = false;
        host.MoveTo(places["A"]);
        host.Press();
        Assert.Null(host.Scene.PressedButton);

        a.Interactable = true;
        host.Release();

        Assert.Equal(0, clicks["A"]);
    }

    [Fact]
    public void Listeners_run_in_the_order_they_were_added_once_per_click()
    {
        using var host = new HeadlessHost();
        TestUi.TwoButtons(host);
        var button = host.Scene.Find("A")!.Require<UiButton>();
        var heard = new List<string>();
        button.AddListener(() => heard.Add("first"));
        button.AddListener(() => heard.Add("second"));

        host.Click("A");
        host.Click("A");

        Assert.Equal(["first", "second", "first", "second"], heard);
    }

    private static void BlockingCanvas(Scene scene, int sortOrder)
    {
        var overlay = TestUi.Canvas(scene, "Overlay");
        overlay.Require<Canvas>().SortOrder = sortOrder;
        TestUi.Widget<UiImage>(overlay, "panel", FullScreen).BlocksPointer = true;
    }
}
