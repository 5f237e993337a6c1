namespace LatticeLeap.Game;

/// <summary>
/// The colour of the running level: the background, the empty points, the pause screen's buttons and
/// the lower half of the gradient on the end, pause and tutorial labels.
/// </summary>
public static class GameplayColor
{
    private static readonly List<Color> Colors = [new Color(0.807f, 0.588f, 0.411f, 1f)];

    /// <summary>The board's colour before any level has picked one: the first of the level colours.</summary>
    internal static Color FirstColor => Colors[0];

    /// <summary>The colour picked at the start of the latest level; clear before the first.</summary>
    public static Color gameplayColor = new(0f, 0f, 0f, 0f);

    internal static readonly Color GradientTopColor = new(0.77f, 0.88f, 0.9f, 1f);
    internal static readonly string NeedColorTextTag = "NeedColorText";
    internal static readonly string NeedColorButtonTag = "NeedColorButton";

    internal static void ResetStatics() => gameplayColor = new Color(0f, 0f, 0f, 0f);

    /// <summary>Picks the level's colour and paints the background with it.</summary>
    public static void NewGameplayColor()
    {
        var index = Scene.Current.Services.Random.Next(0, Colors.Count);
        gameplayColor = Colors[index];
        UpdateBackgroundColor();
    }

    private static void UpdateBackgroundColor()
    {
        var camera = Scene.Current.FindWithTag(Camera.MainCameraTag)!.Require<Camera>();
        camera.BackgroundColor = gameplayColor;
    }

    /// <summary>Colours the shown pause screen: its buttons' images and its labels' gradient.</summary>
    public static void UpdatePauseMenuUiColor()
    {
        foreach (var button in Scene.Current.FindAllWithTag(NeedColorButtonTag))
            button.Require<UiImage>().Color = gameplayColor;
        UpdateUiGradient(NeedColorTextTag);
    }

    /// <summary>Gives every shown label with the tag its own new gradient, light at the top, gameplay colour below.</summary>
    public static void UpdateUiGradient(string tag)
    {
        foreach (var label in Scene.Current.FindAllWithTag(tag))
            label.Require<UiText>().Gradient = new ColorGradient(GradientTopColor, GradientTopColor, gameplayColor, gameplayColor);
    }
}
