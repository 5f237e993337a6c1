using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// An icon on a button that tells its two looks apart by shape as well as colour: a lit button (a
/// completed level, an open next page) shows <see cref="lit"/>, a dim one <see cref="dim"/>, and
/// no icon where that picture is null. The looks are set on the button's image by the menu.
/// </summary>
public sealed class LookMark : Component
{
    /// <summary>The image alpha between the dim look (75/255) and the lit one (250/255).</summary>
    private const float LitAlpha = 0.5f;

    public Picture? lit;
    public Picture? dim;

    protected override void Update()
    {
        if (Owner.Parent?.GetComponent<UiImage>() is not { } button) return;
        var icon = Owner.Require<UiImage>();
        var picture = button.Color.A > LitAlpha ? lit : dim;
        icon.Picture = picture;
        icon.Color = icon.Color.WithAlpha(picture is null ? 0f : 1f);
    }

    /// <summary>Puts a marked icon on a button, in the dim look until the button's look is first read.</summary>
    public static LookMark On(SceneObject button, UiRect rect, Picture? lit, Picture? dim)
    {
        var icon = UiKit.Image(button, button.Name + " Mark", rect, Theme.Ink.WithAlpha(dim is null ? 0f : 1f), dim);
        var mark = icon.Owner.AddComponent<LookMark>();
        mark.lit = lit;
        mark.dim = dim;
        return mark;
    }
}
