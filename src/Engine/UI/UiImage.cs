namespace LatticeLeap.Engine;

/// <summary>A filled rectangle, or a picture stretched over the rectangle, tinted by <see cref="Color"/>.</summary>
public sealed class UiImage : Widget
{
    public Color Color { get; set; } = Color.White;

    public Picture? Picture { get; set; }

    /// <summary>The colour actually drawn: the image colour times the tint of a button on the same object, at most full strength.</summary>
    public Color DrawColor => Owner.GetComponent<UiButton>() is { } button ? Color.Multiply(button.CurrentTint).Scale(1f) : Color;
}
