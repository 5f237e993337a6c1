namespace LatticeLeap.Engine.Tests;

/// <summary>Key presses read together reach the scene one per frame, in the order they went down.</summary>
public sealed class KeyQueueTests
{
    // The script: a letter is a press of that key, ">" runs a frame; a frame reads as its key or "-".
    [Theory]
    [InlineData("A >", "A")]
    [InlineData("A B C > > > >", "A B C -")]
    [InlineData("A > B C > > >", "A B C -")]
    [InlineData("> A >", "- A")]
    public void Presses_come_one_per_frame_in_order(string script, string expected)
    {
        var queue = new KeyQueue();
        var frames = new List<string>();
        foreach (var step in script.Split(' '))
        {
            if (step == ">") frames.Add(queue.Next().Span is [var press] ? press.Key.ToString() : "-");
            else queue.Add(new KeyPress(Enum.Parse<Key>(step)));
        }

        Assert.Equal(expected, string.Join(" ", frames));
    }

    [Fact]
    public void A_flood_keeps_the_first_presses_and_drops_the_rest()
    {
        var queue = new KeyQueue();
        for (var i = 0; i < KeyQueue.Capacity; i++) queue.Add(new KeyPress(Key.A));
        queue.Add(new KeyPress(Key.B));

        var handedOut = 0;
        while (queue.HasPending)
        {
            Assert.Equal(Key.A, queue.Next().Span[0].Key);
            handedOut++;
        }
        Assert.Equal(KeyQueue.Capacity, handedOut);
    }
}
