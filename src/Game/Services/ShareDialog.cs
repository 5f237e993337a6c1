/*
 * Shares text by copying it to the clipboard and showing it in a modal. The modal is built on the
 * first Share and then kept: closing only hides it, and later calls replace its text and show it
 * again.
 */
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

/// <summary>
/// The desktop's share sheet: a small modal that shows the text and puts it on the clipboard, so the
/// player can paste it into any app.
/// </summary>
public sealed class ShareDialog(Scene scene) : IShareSheet
{
    public const int SortOrder = 30;

    private SceneObject? _root;
    /// <summary>
    /// Set by Build together with the root, so Share may use it only after making sure the root
    /// exists.
    /// </summary>
    private UiText? _text;

    public void Share(ShareRequest request)
    {
        _root ??= Build();
        _text!.Text = request.Text;
        scene.Services.Clipboard.SetText(request.Text);
        _root.SetActive(true);
        // Registered with the same Close as the button, so both ways out hide the modal and remove
        // its dialog entry.
        Screens.OpenDialog(_root, Close);
    }

    private void Close()
    {
        _root!.SetActive(false);
        Screens.CloseDialog(_root);
    }

    private SceneObject Build()
    {
        var root = UiKit.Canvas(scene, "Share Dialog", SortOrder);
        UiKit.Scrim(root, "Share Scrim");
        UiKit.Card(root, "Share Card", new UiRect(110, 640, 860, 640), Theme.Card);
        UiKit.Label(root, "Share Title", new UiRect(110, 690, 860, 120), "Share the game", Theme.HeadingSize, Color.White, bold: true);
        _text = UiKit.Label(root, "Share Text", new UiRect(150, 830, 780, 100), "", Theme.SmallSize, Theme.WhitePiece);
        UiKit.Image(root, "Share Copied Icon", new UiRect(190, 960, 70, 70), Theme.Paper, Pictures.IconCheck);
        UiKit.Label(root, "Share Copied Text", new UiRect(280, 950, 600, 90), "Copied to the clipboard", Theme.BodySize, Theme.Paper,
            TextAlign.Left);
        UiKit.Button(root, "Share Close Button", UiKit.StackRow(240, 600, 1090, 0), "Close", Close);
        return root;
    }
}
