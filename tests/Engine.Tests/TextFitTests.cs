using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Larger text grows by the scale as far as its rectangle has room, and never below the size it was laid out at.</summary>
public sealed class TextFitTests
{
    /// <summary>Every letter half its font size wide, bold ones a little wider.</summary>
    private sealed class EvenLetters : ITextMeasure
    {
        public float Width(string line, bool bold) => line.Length * (bold ? 0.6f : 0.5f);
    }

    // Text, rectangle width and height, font size, bold, scale, and the size it is drawn at.
    [Theory]
    [InlineData("Play", 600, 150, 60, false, 1f, 60f)]
    [InlineData("Play", 600, 150, 60, false, 1.25f, 75f)]
    [InlineData("Play", 600, 150, 60, false, 1.5f, 90f)]
    [InlineData("Play", 600, 150, 60, true, 1.5f, 90f)]
    // 20 letters of 0.5 are 10 sizes wide, and 80 % of 800 leaves room for 64; bold ones are 12 wide, in 80 % of 1000.
    [InlineData("Reduce motion: off!!", 800, 150, 60, false, 1.5f, 64f)]
    [InlineData("Reduce motion: off!!", 1000, 150, 60, true, 1.5f, 66.6667f)]
    [InlineData("Reduce motion: off!!", 800, 150, 60, false, 1.25f, 64f)]
    // Two lines in 150: 75 each at most.
    [InlineData("One\nTwo", 600, 150, 60, false, 1.5f, 75f)]
    // Already too wide as laid out: it stays as it was made, never smaller.
    [InlineData("A line far too long for it", 300, 150, 60, false, 1.5f, 60f)]
    [InlineData("A line far too long for it", 300, 150, 60, false, 1f, 60f)]
    [InlineData("", 300, 150, 60, false, 1.5f, 90f)]
    public void The_drawn_size(string text, float width, float height, float fontSize, bool bold, float scale, float drawn)
    {
        using var host = new HeadlessHost();
        var label = host.Scene.CreateObject("Label").AddComponent<UiText>();
        label.Text = text;
        label.Rect = new UiRect(0, 0, width, height);
        label.FontSize = fontSize;
        label.Bold = bold;

        Assert.Equal(drawn, TextFit.SizeOf(label, scale, new EvenLetters()), 0.001f);
    }
}
