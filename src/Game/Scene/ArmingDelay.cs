namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Keeps a destructive button from taking a press, from the pointer or the keys, for its first half
/// second on screen: a second click or Enter meant for the button that opened the dialog, or a key that
/// came in the same burst, never lands on it. Counted in the scene's unscaled time.
/// </summary>
public sealed class ArmingDelay : Component
{
    public const float Seconds = 0.5f;

    private double _armsAt;

    private UiButton Button => Owner.Require<UiButton>();

    /// <summary>The dialog opens: the button waits before it takes presses, looking as it will once it does.</summary>
    public void Open()
    {
        var button = Button;
        button.Colors = button.Colors with { Disabled = button.Colors.Normal };
        button.Interactable = false;
        _armsAt = Scene.Time.UnscaledTime + Seconds;
        // A window at rest draws no frames, and the button must be ready when the next key comes.
        Scene.KeepDrawingFor(Seconds + 0.1f);
    }

    protected override void Update()
    {
        if (!Button.Interactable && Scene.Time.UnscaledTime >= _armsAt) Button.Interactable = true;
    }
}
