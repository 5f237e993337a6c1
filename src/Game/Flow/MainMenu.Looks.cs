namespace LatticeLeap.Game;

public sealed partial class MainMenu
{
    // A completed level wears the colour of a white piece.
    private static readonly Color CompletedNormal = DotController.WhitePieceColor;
    private static readonly Color CompletedHighlighted = DotController.WhitePieceColor.WithAlpha(0.6f);
    private static readonly Color CompletedPressed = new(1f, 0.8f, 0.341f, 0.349f);
    private static readonly Color OpenNormal = new(1f, 1f, 1f, 1f);
    private static readonly Color OpenHighlighted = new(1f, 1f, 1f, 0.6f);
    private static readonly Color OpenPressed = new(1f, 1f, 1f, 0.3f);

    /// <summary>
    /// The completed or not-completed look: the image keeps its colour with a new alpha, and the button
    /// gets new normal, highlighted and pressed colours, keeping the rest of its colour set.
    /// </summary>
    private static void GiveLook(SceneObject levelButton, bool completed)
    {
        SetImageAlpha(levelButton, completed ? LitAlpha : DimAlpha);
        var button = levelButton.Require<UiButton>();
        button.Colors = completed
            ? button.Colors with { Normal = CompletedNormal, Highlighted = CompletedHighlighted, Pressed = CompletedPressed }
            : button.Colors with { Normal = OpenNormal, Highlighted = OpenHighlighted, Pressed = OpenPressed };
    }

    private static void SetImageAlpha(SceneObject obj, float alpha)
    {
        var image = obj.Require<UiImage>();
        image.Color = image.Color.WithAlpha(alpha);
    }
}
