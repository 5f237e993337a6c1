using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>Small builders for the widgets every screen uses, so all screens share one look.</summary>
public static class UiKit
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty group under a parent, to show and hide several widgets together.</summary>
    public static SceneObject Group(SceneObject parent, string name) => parent.Scene.CreateObject(name, parent);

    public static UiImage Image(SceneObject parent, string name, UiRect rect, Color color, Picture? picture = null, bool blocks = false)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var image = obj.AddComponent<UiImage>();
        image.Rect = rect;
        image.Color = color;
        image.Picture = picture;
        image.BlocksPointer = blocks;
        return image;
    }

    /// <summary>
    /// Reaches past the edges of any window: the reference area is centred in the window, and even a
    /// window a hundred times wider than tall shows less than this around it.
    /// </summary>
    private static readonly UiRect WholeWindow = new(-100_000f, -100_000f, 200_000f + Theme.Width, 200_000f + Theme.Height);

    /// <summary>A full-screen dimmer that takes every press, so nothing under an overlay reacts.</summary>
    public static UiImage Scrim(SceneObject parent, string name = "Scrim") =>
        Image(parent, name, WholeWindow, Theme.Scrim, blocks: true);

    /// <summary>
    /// An opaque full-screen cover that takes every press: the board, the hint arrow and the level's
    /// labels stay out of sight behind a screen that is about something else.
    /// </summary>
    public static UiImage Backdrop(SceneObject parent, string name = "Backdrop") =>
        Image(parent, name, WholeWindow, Theme.Backdrop, blocks: true);

    /// <summary>A rounded card with a soft shadow.</summary>
    public static UiImage Card(SceneObject parent, string name, UiRect rect, Color color)
    {
        Image(parent, name + " Shadow", new UiRect(rect.X - 14, rect.Y - 6, rect.Width + 28, rect.Height + 34), new Color(0, 0, 0, 0.45f), Pictures.Shadow);
        return Image(parent, name, rect, color, Pictures.RoundedPanel, blocks: true);
    }

    public static UiText Label(SceneObject parent, string name, UiRect rect, string text, float size, Color color,
        TextAlign align = TextAlign.Center, bool bold = false, string? tag = null)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        if (tag is not null) obj.Tag = tag;
        var label = obj.AddComponent<UiText>();
        label.Rect = rect;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        return label;
    }

    /// <summary>The colour set of the game's buttons: a light press-down and a greyed disabled state.</summary>
    public static ColorBlock ButtonColors => new(
        Color.White,
        new Color(0.93f, 0.93f, 0.93f, 1f),
        new Color(0.76f, 0.76f, 0.76f, 1f),
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.62f, 0.62f, 0.62f, 0.55f),
        1f,
        0.08f);

    /// <summary>A rounded text button; the returned object carries the image and the button.</summary>
    public static SceneObject Button(SceneObject parent, string name, UiRect rect, string text, Action onClick,
        Color? fill = null, Color? textColor = null, float textSize = Theme.ButtonTextSize)
    {
        var image = Image(parent, name, rect, fill ?? Theme.ButtonLight, Pictures.RoundedButton);
        var button = image.Owner.AddComponent<UiButton>();
        button.Colors = ButtonColors;
        button.AddListener(onClick);
        if (text.Length > 0) Label(image.Owner, name + " Text", rect, text, textSize, textColor ?? Theme.Ink, bold: true);
        return image.Owner;
    }

    /// <summary>A round button with an icon; the icon is a child so the button's own image can change picture.</summary>
    public static SceneObject IconButton(SceneObject parent, string name, UiRect rect, Picture icon, Action onClick,
        Color? fill = null, Color? iconColor = null)
    {
        var image = Image(parent, name, rect, fill ?? Theme.ButtonLight, Pictures.Circle);
        var button = image.Owner.AddComponent<UiButton>();
        button.Colors = ButtonColors;
        button.AddListener(onClick);
        Image(image.Owner, name + " Icon", rect.Inset(rect.Width * 0.22f), iconColor ?? Theme.Ink, icon);
        return image.Owner;
    }

    /// <summary>Rectangles for <paramref name="count"/> stacked full-width buttons starting at <paramref name="top"/>.</summary>
    public static UiRect StackRow(float left, float width, float top, int index, float height = Theme.ButtonHeight, float gap = Theme.Gap) =>
        new(left, top + index * (height + gap), width, height);
}
