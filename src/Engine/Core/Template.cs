namespace LatticeLeap.Engine;

/// <summary>
/// A recipe for an object tree. <see cref="Scene.Instantiate"/> creates the root object and hands it
/// to <see cref="Build"/>, which adds components and children.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public Action<SceneObject> Build { get; } = build;
}
