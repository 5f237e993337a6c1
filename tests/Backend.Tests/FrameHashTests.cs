/*
 * Tests with random scenes that FrameChanges misses no change to a drawn property. The table of
 * changes supplies both the test names and the actions. For each name the test samples 50
 * combinations of looks, amount and colour, and builds a Drawn from each. It takes a first frame,
 * proves that an unchanged second one is kept, applies the change and expects a redraw. A property
 * that painters newly read needs an entry in the table to be covered.
 */
using System.Drawing;
using CsCheck;
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;
using Color = LatticeLeap.Engine.Color;

namespace LatticeLeap.Backend.Tests;

/// <summary>
/// Whatever the painters read from a sprite, a line, an image, a label or the camera, changing it makes
/// the next frame draw again (wholly or where it changed): a frame kept from before would show it stale.
/// Each case starts from a scene of random looks and changes one drawn property to a different value.
/// </summary>
[Collection(RunningScene.Name)]
public sealed class FrameHashTests
{
    private static readonly Vector2 Screen = new(540, 960);

    /// <summary>A scene holding one drawable of each kind, and the detector that has seen it once.</summary>
    private sealed class Drawn : IDisposable
    {
        /// <summary>
        /// Open to the table of changes, whose actions alter these objects directly. The detector
        /// stays private, so frames reach it only through Next.
        /// </summary>
        public readonly HeadlessHost Host = new(Screen);
        public readonly Camera Camera;
        public readonly SpriteRenderer Sprite;
        public readonly LineRenderer Line;
        public readonly Canvas Canvas;
        public readonly UiImage Image;
        public readonly UiText Label;
        private readonly FrameChanges _changes = new();

        /// <summary>
        /// Builds the scene from the looks: five colours go to camera, sprite, line, image and
        /// label in that order, and eight numbers to positions and sizes. Numbers 0 to 2 serve
        /// twice, for the sprite and for the widgets' rectangles, so AnyLooks must go on supplying
        /// at least five colours and eight numbers.
        /// </summary>
        public Drawn(Looks looks)
        {
            var scene = Host.Scene;
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            Camera = camera.AddComponent<Camera>();
            Camera.BackgroundColor = looks.Colours[0];
            Sprite = scene.CreateObject("Piece").AddComponent<SpriteRenderer>();
            Sprite.Owner.Position = new Vector3(looks.Numbers[0], looks.Numbers[1], 0f);
            Sprite.Color = looks.Colours[1];
            // The numbers run from -3 to 3, so each side comes out between 0.5 and 3.5 and the
            // sprite never has an empty area.
            Sprite.Size = new Vector2(0.5f + Math.Abs(looks.Numbers[2]), 0.5f + Math.Abs(looks.Numbers[3]));
            Sprite.Picture = looks.WithPicture ? Square("piece") : null;
            Line = scene.CreateObject("Line").AddComponent<LineRenderer>();
            Line.Owner.Position = new Vector3(looks.Numbers[4], looks.Numbers[5], 0f);
            Line.SetPositions([Vector3.Zero, new Vector3(looks.Numbers[6], looks.Numbers[7], 0f), Vector3.One]);
            Line.Material = new Material("line", looks.Colours[2]);
            // The points are relative to the owner, so that moving the owner moves the line, and
            // switching to world space is a real change.
            Line.UseWorldSpace = false;
            var canvas = scene.CreateObject("Canvas");
            Canvas = canvas.AddComponent<Canvas>();
            Image = scene.CreateObject("Panel", canvas).AddComponent<UiImage>();
            Image.Rect = new UiRect(100f + looks.Numbers[0], 200f, 300f, 150f + looks.Numbers[1]);
            Image.Color = looks.Colours[3];
            Image.Picture = looks.WithPicture ? Square("panel") : null;
            Label = scene.CreateObject("Label", canvas).AddComponent<UiText>();
            Label.Rect = new UiRect(50f, 400f + looks.Numbers[2], 600f, 120f);
            Label.Text = looks.Text;
            Label.Color = looks.Colours[4];
            Host.RunFrame();
        }

        /// <summary>
        /// Compares the scene with the one at the call before. The first call has nothing to
        /// compare with and reports everything; the test relies on that to set its baseline.
        /// </summary>
        public (bool Everything, RectangleF Region) Next()
        {
            var world = new List<WorldRenderer>();
            var widgets = new List<Widget>();
            Host.Scene.GetWorldDrawList(world);
            Host.Scene.GetUiDrawList(widgets);
            return _changes.Since(Host.Scene, Screen, world, widgets);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>The random looks a case starts from.</summary>
    private sealed record Looks(Color[] Colours, float[] Numbers, string Text, bool WithPicture);

    /// <summary>One drawn property changed: its name, and how, given a number that is never zero.</summary>
    private sealed record Change(string Name, Action<Drawn, float, Color> Apply);

    /// <summary>
    /// 2 by 2 pixels of 4 bytes make the 16 bytes. Pictures made here have equal pixels and differ
    /// only in name and instance, so a detector that compared pixels alone would miss a swap.
    /// </summary>
    private static Picture Square(string name) => new(name, 2, 2, new byte[16]);

    /// <summary>A colour that is not <paramref name="old"/>, made from the random one.</summary>
    private static Color Other(Color old, Color random) => random == old ? old with { R = 1f - old.R, A = 1f - old.A * 0.5f } : random;

    /// <summary>
    /// Each action must leave its property different from before, or the test would fail without
    /// cause. Sizes, widths and zoom grow by the absolute amount and so stay positive, while
    /// positions take the sign too. Sorting orders move by a whole step. The opacity falls between
    /// about 0.17 and 0.5, for amounts from 2 down to 0.01. Point 3 lies one past the three points
    /// set by the constructor, so it lengthens the line. The entry without picture toggles: a
    /// sprite that has none gets one.
    /// </summary>
    private static readonly Change[] Changes =
    [
        new("camera background", (d, _, c) => d.Camera.BackgroundColor = Other(d.Camera.BackgroundColor, c)),
        new("camera size", (d, n, _) => d.Camera.OrthographicSize += Math.Abs(n)),
        new("camera position", (d, n, _) => d.Camera.Owner.Position += new Vector3(n, 0f, 0f)),
        new("camera zoom", (d, n, _) => d.Camera.Zoom += Math.Abs(n)),
        new("camera view offset", (d, n, _) => d.Camera.ViewOffset += new Vector2(0f, n)),
        new("sprite colour", (d, _, c) => d.Sprite.Color = Other(d.Sprite.Color, c)),
        new("sprite picture", (d, _, _) => d.Sprite.Picture = Square("another piece")),
        new("sprite without picture", (d, _, _) => d.Sprite.Picture = d.Sprite.Picture is null ? Square("piece") : null),
        new("sprite width", (d, n, _) => d.Sprite.Size += new Vector2(Math.Abs(n), 0f)),
        new("sprite height", (d, n, _) => d.Sprite.Size += new Vector2(0f, Math.Abs(n))),
        new("sprite x", (d, n, _) => d.Sprite.Owner.Position += new Vector3(n, 0f, 0f)),
        new("sprite y", (d, n, _) => d.Sprite.Owner.Position += new Vector3(0f, n, 0f)),
        new("sprite offset", (d, n, _) => d.Sprite.Offset += new Vector2(n, n)),
        new("sprite sorting order", (d, n, _) => d.Sprite.SortingOrder += n > 0 ? 1 : -1),
        new("sprite hidden", (d, _, _) => d.Sprite.Owner.SetActive(false)),
        new("line point", (d, n, _) => d.Line.SetPosition(1, d.Line.GetPosition(1) + new Vector3(n, 0f, 0f))),
        new("line point added", (d, n, _) => d.Line.SetPosition(3, new Vector3(n, n, 0f))),
        new("line start width", (d, n, _) => d.Line.StartWidth += Math.Abs(n)),
        new("line end width", (d, n, _) => d.Line.EndWidth += Math.Abs(n)),
        new("line colour", (d, _, c) => d.Line.Material = new Material("line", Other(d.Line.Color, c))),
        new("line owner moved", (d, n, _) => d.Line.Owner.Position += new Vector3(0f, n, 0f)),
        new("line in world space", (d, _, _) => d.Line.UseWorldSpace = true),
        new("line sorting order", (d, n, _) => d.Line.SortingOrder += n > 0 ? 1 : -1),
        new("line hidden", (d, _, _) => d.Line.Owner.SetActive(false)),
        new("image colour", (d, _, c) => d.Image.Color = Other(d.Image.Color, c)),
        new("image picture", (d, _, _) => d.Image.Picture = Square("another panel")),
        new("image rect", (d, n, _) => d.Image.Rect = d.Image.Rect with { X = d.Image.Rect.X + n }),
        new("image size", (d, n, _) => d.Image.Rect = d.Image.Rect with { Height = d.Image.Rect.Height + Math.Abs(n) }),
        new("image hidden", (d, _, _) => d.Image.Owner.SetActive(false)),
        new("canvas opacity", (d, n, _) => d.Canvas.Opacity = 0.5f / (1f + Math.Abs(n))),
        new("label text", (d, _, _) => d.Label.Text += "!"),
        new("label colour", (d, _, c) => d.Label.Color = Other(d.Label.Color, c)),
        new("label font size", (d, n, _) => d.Label.FontSize += Math.Abs(n)),
        new("label alignment", (d, _, _) => d.Label.Alignment = d.Label.Alignment == TextAlign.Left ? TextAlign.Right : TextAlign.Left),
        new("label gradient", (d, _, c) => d.Label.Gradient = new ColorGradient(c, Color.White, Color.Black, c)),
        new("label bold", (d, _, _) => d.Label.Bold = !d.Label.Bold),
        new("label rect", (d, n, _) => d.Label.Rect = d.Label.Rect with { Y = d.Label.Rect.Y + n }),
        new("label hidden", (d, _, _) => d.Label.Owner.SetActive(false)),
    ];

    private static readonly Gen<Color> Colours =
        Gen.Select(Gen.Byte, Gen.Byte, Gen.Byte, Gen.Byte, (r, g, b, a) => Color.FromBytes(r, g, b, a));

    /// <summary>
    /// The array lengths match the indices that Drawn reads. Text has 1 to 12 letters or digits, so
    /// the label is never empty at the start.
    /// </summary>
    private static readonly Gen<Looks> AnyLooks =
        Gen.Select(Colours.Array[5], Gen.Float[-3f, 3f].Array[8], Gen.String[Gen.Char.AlphaNumeric, 1, 12], Gen.Bool,
            (colours, numbers, text, picture) => new Looks(colours, numbers, text, picture));

    /// <summary>A number from 0.01 to 2 away from zero, either side.</summary>
    private static readonly Gen<float> Amounts = Gen.Select(Gen.Float[0.01f, 2f], Gen.Bool, (size, negative) => negative ? -size : size);

    public static TheoryData<string> ChangeNames => [.. Changes.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_drawn_property_that_changes_makes_the_next_frame_draw_again(string name)
    {
        // Single throws if two entries share a name, so names in the table must be unique.
        var change = Changes.Single(c => c.Name == name);
        Gen.Select(AnyLooks, Amounts, Colours).Sample((looks, amount, colour) =>
        {
            // Each sample has a scene and detector of its own, so a change can't carry over into
            // the next sample.
            using var drawn = new Drawn(looks);
            Assert.True(drawn.Next().Everything);
            drawn.Host.RunFrame();
            // Without this check a detector that redraws each time would pass. It also shows that
            // running a frame changes nothing drawn, so the redraw below comes from the change
            // alone.
            Assert.Equal((false, RectangleF.Empty), drawn.Next());

            // A random colour equal to the old one is replaced by Other: opaque black, with R 0
            // and A 1, becomes R 1 and A 0.5.
            change.Apply(drawn, amount, colour);
            drawn.Host.RunFrame();
            var (everything, region) = drawn.Next();

            // A region is enough, since a sprite's change may redraw only part of the screen; an
            // empty region without Everything means a stale frame.
            Assert.True(everything || !region.IsEmpty, $"The {name} changed, and the frame was kept as it was.");
        }, iter: 50);
    }
}
