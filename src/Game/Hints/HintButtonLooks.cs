namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Dims the hint button while the purse shown holds fewer coins than a hint needs. The button stays
/// pressable: a press then only writes "Not enough coins." to the log, as it always has.
/// </summary>
public sealed class HintButtonLooks : Component
{
    private GameController _controller = null!;
    private (UiImage Image, Color Color)[] _images = [];
    private (UiText Text, Color Color)[] _texts = [];
    private bool? _dimmed;

    /// <summary>The button is drawn as unavailable.</summary>
    public bool Dimmed => _dimmed == true;

    public void Bind(GameController controller, SceneObject button)
    {
        _controller = controller;
        var images = new List<(UiImage, Color)>();
        var texts = new List<(UiText, Color)>();
        Collect(button, images, texts);
        _images = [.. images];
        _texts = [.. texts];
    }

    protected override void Update()
    {
        var dimmed = _controller.ShownCoins < GameController.HintThreshold;
        if (dimmed == _dimmed) return;
        _dimmed = dimmed;
        var alpha = dimmed ? MainMenu.DimAlpha : 1f;
        foreach (var (image, color) in _images) image.Color = color.WithAlpha(color.A * alpha);
        foreach (var (text, color) in _texts) text.Color = color.WithAlpha(color.A * alpha);
    }

    private static void Collect(SceneObject obj, List<(UiImage, Color)> images, List<(UiText, Color)> texts)
    {
        if (obj.GetComponent<UiImage>() is { } image) images.Add((image, image.Color));
        if (obj.GetComponent<UiText>() is { } text) texts.Add((text, text.Color));
        foreach (var child in obj.Children) Collect(child, images, texts);
    }
}
