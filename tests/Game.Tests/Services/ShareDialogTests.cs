/*
 * Drives the share dialog in a headless scene, from a share request to the clipboard and the texts
 * on screen. The constructor builds the dialog on the host's scene and registers it as the host's
 * share service; the tests then share, run a frame, read the result and click the close button.
 */
using LatticeLeap.Engine;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Services;

public sealed class ShareDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ShareDialog _dialog;

    public ShareDialogTests()
    {
        _dialog = new ShareDialog(_host.Scene);
        // The ShareGame component is never handed the dialog, so this registration has to come
        // before the test that shares through it.
        _host.Services.Share = _dialog;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A missing object gives null, so the comparison fails with a readable difference.
    /// </summary>
    private string? ShownText(string objectName) => _host.Scene.Find(objectName)?.Require<UiText>().Text;

    [Fact]
    public void SharingTheGameShowsAndCopiesTheStoreAddressUntilClosed()
    {
        var links = GameLinks.Default with { StorePage = "https://store.example.org/lattice" };
        var share = _host.Scene.CreateObject("Share Game").AddComponent<ShareGame>();
        share.links = links;

        share.ShareGameAndroid();
        _host.RunFrame();

        Assert.Equal(links.StorePage, _host.Clipboard.Text);
        Assert.Equal(links.StorePage, ShownText("Share Text"));
        Assert.Equal("Copied to the clipboard", ShownText("Share Copied Text"));

        _host.Click("Share Close Button");
        Assert.Null(_host.Scene.Find("Share Dialog"));
    }

    [Fact]
    public void ASecondShareReusesTheDialogWithTheNewText()
    {
        _dialog.Share(new ShareRequest().SetText("first"));
        _host.RunFrame();
        _host.Click("Share Close Button");

        _dialog.Share(new ShareRequest().SetText("second"));
        _host.RunFrame();

        Assert.Equal("second", _host.Clipboard.Text);
        Assert.Equal("second", ShownText("Share Text"));
        // Fails on a second dialog root as well as on none.
        Assert.Single(_host.Scene.Roots, root => root.Name == "Share Dialog");
    }
}
