using System.Numerics;

namespace LatticeLeap.Engine.Tests;

/// <summary>Small builders for the objects most scene tests need.</summary>
internal static class TestScene
{
    /// <summary>The camera tagged "MainCamera", centred on the world origin unless placed elsewhere.</summary>
    public static Camera MainCamera(Scene scene, float orthographicSize = 5f, Vector3 position = default)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>A round piece: a probe and a circle area, optionally a sprite with a sorting order.</summary>
    public static SceneObject Piece(Scene scene, string name, Journal journal, Vector3 position,
        float radius = 0.5f, int? sortingOrder = null, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Position = position;
        obj.AddComponent(new Probe(journal));
        obj.AddComponent<CircleArea>().Radius = radius;
        if (sortingOrder is { } order) obj.AddComponent<SpriteRenderer>().SortingOrder = order;
        return obj;
    }
}
