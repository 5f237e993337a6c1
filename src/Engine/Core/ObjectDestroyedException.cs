namespace LatticeLeap.Engine;

/// <summary>Thrown when code touches a scene object (or one of its components) after it was destroyed.</summary>
public sealed class ObjectDestroyedException(string objectName)
    : InvalidOperationException($"The scene object \"{objectName}\" has been destroyed but is still being used.")
{
    public string ObjectName { get; } = objectName;
}
