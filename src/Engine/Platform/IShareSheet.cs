namespace LatticeLeap.Engine;

/// <summary>Offers a text to the player for sharing.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}

/// <summary>What to share. Only the text is used here.</summary>
public sealed class ShareRequest
{
    public string Text { get; private set; } = "";

    public ShareRequest SetText(string text)
    {
        Text = text;
        return this;
    }
}
