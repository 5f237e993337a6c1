/*
 * Assembles the whole scene in one call to Build: world objects first, then the canvas with its
 * texts and button. The centre disc's renderer is the one piece shared afterwards: both
 * BackKeyListener and the button's listener hold it and write its colour, so whichever acted last
 * decides what shows. The tile and the button get their pictures from RoundedSquare, which
 * computes them from a formula.
 */
using System.Numerics;
using LatticeLeap.Engine;

namespace LatticeLeap;

/// <summary>
/// A small scene that shows every kind of thing the window draws: the camera background, disc and
/// picture sprites, a uniform and a tapering line, a gradient title and a button that recolours the
/// centre disc, which the back key recolours too. It stands in until the game's own screens are built.
/// </summary>
public static class DemoScene
{
    public static readonly Color Background = new(0.807f, 0.588f, 0.411f);
    /// <summary>
    /// Must stay above ClickColors: static fields are initialised in textual order, and that array
    /// reads this one for its last entry.
    /// </summary>
    public static readonly Color CentreColor = new(1f, 0.741f, 0.349f);

    /// <summary>The colours the centre disc takes on each click of the button, after <see cref="CentreColor"/>.</summary>
    public static readonly Color[] ClickColors = [new(0.25f, 0.55f, 0.85f), new(0.35f, 0.75f, 0.4f), CentreColor];

    /// <summary>The centre disc's colour after the back key (Escape).</summary>
    public static readonly Color BackColor = new(0.85f, 0.35f, 0.35f);

    /// <summary>The button, in UI reference units.</summary>
    public static readonly UiRect ButtonRect = UiRect.Centered(540f, 1640f, 640f, 180f);

    public const string ButtonName = "Demo Button";

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;

        var centre = AddDisc(scene, "Centre", Vector2.Zero, 1.2f, CentreColor, sortingOrder: 1);
        for (var k = 0; k < 6; k++)
        {
            // Steps of 60 degrees on a circle of radius 2: k = 0 lies at (2, 0), k = 1 at about
            // (1, 1.73).
            var angle = MathF.PI / 3f * k;
            AddDisc(scene, $"Ring {k}", 2f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0.7f, new Color(0.97f, 0.93f, 0.86f), sortingOrder: 1);
        }

        var tile = scene.CreateObject("Tile");
        tile.Position = new Vector3(-2.1f, 3f, 0f);
        var tileSprite = tile.AddComponent<SpriteRenderer>();
        tileSprite.Picture = RoundedSquare("tile", 64, 16, 0);
        tileSprite.Size = new Vector2(0.8f, 0.8f);
        tileSprite.Color = new Color(0.55f, 0.3f, 0.55f);

        var ring = scene.CreateObject("Ring Line").AddComponent<LineRenderer>();
        ring.Material = new Material("Ring", new Color(0.45f, 0.3f, 0.2f));
        ring.StartWidth = 0.08f;
        // Six sides need seven points: point 6 falls at a full turn, back on point 0, and so
        // closes the hexagon through the ring discs' centres.
        ring.PositionCount = 7;
        for (var k = 0; k <= 6; k++)
        {
            var angle = MathF.PI / 3f * k;
            ring.SetPosition(k, new Vector3(2f * MathF.Cos(angle), 2f * MathF.Sin(angle), 0f));
        }

        var arrow = scene.CreateObject("Arrow").AddComponent<LineRenderer>();
        arrow.StartWidth = 0.6f;
        arrow.EndWidth = 0f;
        arrow.SortingOrder = 2;
        arrow.SetPositions([new Vector3(-1.2f, 3f, 0f), new Vector3(2.5f, 3f, 0f)]);

        centre.Owner.AddComponent(new BackKeyListener(centre));
        BuildCanvas(scene, centre);
    }

    private sealed class BackKeyListener(SpriteRenderer target) : Component
    {
        protected override void Update()
        {
            // Only the colour changes, not the click count: back after the first click shows
            // BackColor, and the next click goes on with ClickColors[1].
            if (Scene.BackPressed) target.Color = BackColor;
        }
    }

    private static void BuildCanvas(Scene scene, SpriteRenderer centre)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = scene.CreateObject("Title", canvas).AddComponent<UiText>();
        // Title, subtitle and button share the centre line x = 540: 0 + 1080 / 2 here, 60 + 960 /
        // 2 for the subtitle.
        title.Rect = new UiRect(0f, 50f, 1080f, 200f);
        title.Text = "Lattice Leap";
        title.FontSize = 150f;
        title.Bold = true;
        title.Color = Color.White;
        var light = new Color(0.77f, 0.88f, 0.9f);
        var dark = new Color(0.16f, 0.28f, 0.36f);
        title.Gradient = new ColorGradient(light, light, dark, dark);

        var subtitle = scene.CreateObject("Subtitle", canvas).AddComponent<UiText>();
        subtitle.Rect = new UiRect(60f, 220f, 960f, 80f);
        subtitle.Text = "A jump puzzle on thirteen points";
        subtitle.FontSize = 52f;
        subtitle.Color = new Color(0.25f, 0.16f, 0.1f);

        var buttonObject = scene.CreateObject(ButtonName, canvas);
        var image = buttonObject.AddComponent<UiImage>();
        image.Rect = ButtonRect;
        // The slice border equals the corner radius, so the curves lie wholly within the outer 32
        // pixels and the middle 32 hold none. Change the two together.
        image.Picture = RoundedSquare("button", 96, 32, 32);
        image.Color = new Color(0.3f, 0.45f, 0.6f);
        var button = buttonObject.AddComponent<UiButton>();

        var label = scene.CreateObject("Demo Button Label", buttonObject).AddComponent<UiText>();
        label.Rect = ButtonRect;
        label.Text = "Change colour";
        label.FontSize = 72f;
        label.Color = Color.White;

        // Captured by the listener, so the count lasts between clicks and starts at 0 for each
        // scene built.
        var clicks = 0;
        button.AddListener(() =>
        {
            // Indexed before the increment: click 1 takes entry 0, click 3 brings CentreColor
            // back, and click 4 starts over at entry 0.
            centre.Color = ClickColors[clicks % ClickColors.Length];
            clicks++;
            label.Text = $"Clicked {clicks}x";
        });
    }

    /// <summary>
    /// Size serves as both width and height, in world units. The renderer is returned for callers
    /// that recolour the disc later; the ring discs ignore it.
    /// </summary>
    private static SpriteRenderer AddDisc(Scene scene, string name, Vector2 at, float size, Color color, int sortingOrder)
    {
        var obj = scene.CreateObject(name);
        obj.Position = new Vector3(at, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(size, size);
        sprite.Color = color;
        sprite.SortingOrder = sortingOrder;
        return sprite;
    }

    /// <summary>A white square with rounded corners of <paramref name="radius"/> pixels, soft at the edge.</summary>
    private static Picture RoundedSquare(string name, int size, int radius, int sliceBorder) =>
        Picture.Paint(name, size, size, (u, v) =>
        {
            // Distance from the centre line, less the half-width of the inner square left when the
            // radius is taken off each side. With size 64 and radius 16 that half-width is 16, so
            // x runs from -16 at the centre to 16 at the edge.
            var x = Math.Abs(u * size - size * 0.5f) - (size * 0.5f - radius);
            var y = Math.Abs(v * size - size * 0.5f) - (size * 0.5f - radius);
            // Signed distance to the outline in pixels, negative inside. The root counts only
            // beyond the inner square and the Min term only within it. For size 64 and radius 16,
            // the middle of a side gives 16 - 16 = 0, the centre -32, and the very corner about
            // 22.6 - 16 = 6.6.
            var outside = MathF.Sqrt(MathF.Max(x, 0f) * MathF.Max(x, 0f) + MathF.Max(y, 0f) * MathF.Max(y, 0f)) + MathF.Min(MathF.Max(x, y), 0f) - radius;
            // Opacity falls from 1 to 0 over the one pixel astride the outline: 1 from half a
            // pixel inside, 0.5 on it, 0 from half a pixel outside.
            return Color.White.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f));
        }, sliceBorder);
}
