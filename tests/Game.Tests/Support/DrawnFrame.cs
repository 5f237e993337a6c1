using System.Globalization;
using System.Text;
using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// Everything the next frame would draw, as text: every shown sprite and line in drawing order with where,
/// how large and in what colour, and every shown widget with its rectangle, colour, words and its
/// canvas's opacity. Two frames that draw the same picture give the same text.
/// </summary>
public static class DrawnFrame
{
    public static string Of(Scene scene)
    {
        var text = new StringBuilder();
        var world = new List<WorldRenderer>();
        scene.GetWorldDrawList(world);
        foreach (var renderer in world)
        {
            text.Append(renderer.Owner.Name).Append('@').Append(F(renderer.Owner.Position.X)).Append(',').Append(F(renderer.Owner.Position.Y));
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    text.Append(" sprite ").Append(V(sprite.Offset)).Append(' ').Append(V(sprite.Size)).Append(' ').Append(C(sprite.Color));
                    break;
                case LineRenderer line:
                    text.Append(" line ").Append(C(line.Color)).Append(' ').Append(F(line.StartWidth)).Append('-').Append(F(line.EndWidth));
                    for (var i = 0; i < line.PositionCount; i++)
                    {
                        var p = line.GetWorldPosition(i);
                        text.Append(' ').Append(F(p.X)).Append(',').Append(F(p.Y));
                    }
                    break;
            }
            text.AppendLine();
        }
        var widgets = new List<Widget>();
        scene.GetUiDrawList(widgets);
        foreach (var widget in widgets)
        {
            text.Append(widget.Owner.Name).Append(' ').Append(widget.Rect).Append(" opacity ").Append(F(widget.CanvasOpacity));
            switch (widget)
            {
                case UiImage image:
                    text.Append(" image ").Append(C(image.DrawColor));
                    break;
                case UiText label:
                    text.Append(" text ").Append(C(label.Color)).Append(" \"").Append(label.Text).Append('"');
                    break;
            }
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string F(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static string V(System.Numerics.Vector2 v) => F(v.X) + "," + F(v.Y);

    private static string C(Color c) => $"{F(c.R)}/{F(c.G)}/{F(c.B)}/{F(c.A)}";
}
