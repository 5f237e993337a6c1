namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Keeps a button's caption as faint as the button: a next-page button is dimmed while its page is
/// incomplete, and its words should read as locked too.
/// </summary>
public sealed class FadeWithButton : Component
{
    protected override void Update()
    {
        if (Owner.Parent?.GetComponent<UiImage>() is not { } image) return;
        var label = Owner.Require<UiText>();
        var alpha = Math.Min(1f, image.Color.A * 1.6f);
        if (label.Color.A != alpha) label.Color = label.Color.WithAlpha(alpha);
    }
}
