using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>
/// The camera shows twice its orthographic size in height in any window at least as wide as the UI's
/// portrait reference, with square pixels; narrower windows keep the reference width instead.
/// </summary>
public sealed class CameraTests
{
    private const float Size = 5f;
    private static readonly Vector3 Centre = new(1.5f, -2f, -10f);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    [InlineData(3840, 2160)]
    [InlineData(360, 640)]
    public void The_visible_height_is_twice_the_orthographic_size(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var host = new HeadlessHost(screen);
        var camera = Setup(host);
        var halfWidth = Size * width / height;

        AssertNear(screen / 2, camera.WorldToScreen(Centre));
        AssertNear(new Vector2(width / 2f, 0), camera.WorldToScreen(Centre + new Vector3(0, Size, 0)));
        AssertNear(new Vector2(width / 2f, height), camera.WorldToScreen(Centre - new Vector3(0, Size, 0)));
        AssertNear(new Vector2(width, height / 2f), camera.WorldToScreen(Centre + new Vector3(halfWidth, 0, 0)));
        AssertNear(new Vector2(0, height), camera.WorldToScreen(Centre + new Vector3(-halfWidth, -Size, 0)));
    }

    [Theory]
    [InlineData(333, 777)]
    [InlineData(400, 1200)]
    public void A_window_narrower_than_the_reference_keeps_the_reference_width(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var host = new HeadlessHost(screen);
        var camera = Setup(host);
        var halfWidth = Size * 1080f / 1920f;

        AssertNear(screen / 2, camera.WorldToScreen(Centre));
        AssertNear(new Vector2(width, height / 2f), camera.WorldToScreen(Centre + new Vector3(halfWidth, 0, 0)));
        AssertNear(new Vector2(width / 2f, height / 2f - width * 1920f / 1080f / 2f), camera.WorldToScreen(Centre + new Vector3(0, Size, 0)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(333, 777)]
    public void Screen_and_world_convert_back_and_forth(int width, int height)
    {
        using var host = new HeadlessHost(new Vector2(width, height));
        var camera = Setup(host);

        foreach (var world in new Vector3[] { new(0, 0, 0), new(3.25f, 4.5f, 0), new(-7, -1.75f, 0), Centre with { Z = 0 } })
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(world));
            Assert.Equal(world.X, back.X, 1e-4f);
            Assert.Equal(world.Y, back.Y, 1e-4f);
        }
        foreach (var pixel in new Vector2[] { new(0, 0), new(width, height), new(width * 0.3f, height * 0.8f) })
            AssertNear(pixel, camera.WorldToScreen(camera.ScreenToWorld(pixel)));
    }

    [Fact]
    public void Conversions_follow_the_window_of_the_current_frame()
    {
        using var host = new HeadlessHost(new Vector2(540, 960));
        var camera = Setup(host);
        var topLeft = camera.ScreenToWorld(Vector2.Zero);

        host.ScreenSize = new Vector2(1920, 1080);
        Assert.Equal(topLeft, camera.ScreenToWorld(Vector2.Zero));
        host.RunFrame();

        var wide = camera.ScreenToWorld(Vector2.Zero);
        Assert.Equal(topLeft.Y, wide.Y, 1e-4f);
        Assert.Equal(Centre.X - Size * 1920 / 1080, wide.X, 1e-4f);
        AssertNear(host.ScreenSize, camera.WorldToScreen(camera.ScreenToWorld(host.ScreenSize)));
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 1.6f)]
    [InlineData(1920, 1080, 0.6f)]
    public void The_drawing_transform_magnifies_around_the_view_centre_for_drawing_and_pointer_alike(int width, int height, float zoom)
    {
        using var host = new HeadlessHost(new Vector2(width, height));
        var camera = Setup(host);
        var plain = camera.UnitsPerPixel(host.ScreenSize);
        var offset = new Vector2(1.5f, -0.75f);

        camera.Zoom = zoom;
        camera.ViewOffset = offset;

        var centre = Centre + new Vector3(offset, 0f);
        AssertNear(host.ScreenSize / 2, camera.WorldToScreen(centre));
        AssertNear(host.ScreenSize / 2 + new Vector2(1f, -2f) / plain * zoom, camera.WorldToScreen(centre + new Vector3(1f, 2f, 0f)));
        foreach (var pixel in new Vector2[] { new(0, 0), new(width, height), new(width * 0.3f, height * 0.8f) })
            AssertNear(pixel, camera.WorldToScreen(camera.ScreenToWorld(pixel)));
        Assert.Equal(Size, camera.OrthographicSize);
    }

    /// <summary>A main camera at <see cref="Centre"/>, after one frame in the host's window.</summary>
    private static Camera Setup(HeadlessHost host)
    {
        var camera = TestScene.MainCamera(host.Scene, Size, Centre);
        host.RunFrame();
        return camera;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
