using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// A named, tagged object of the scene with children and components. Its position is in world
/// units; a child keeps its offset from its parent, so it moves with it.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private string _name;
    private string _tag = Untagged;
    private bool _activeSelf = true;
    private SceneObject? _parent;
    private Vector3 _localPosition;

    internal SceneObject(Scene scene, string name, long serial)
    {
        Scene = scene;
        _name = name;
        Serial = serial;
    }

    public Scene Scene { get; }

    /// <summary>Creation number, unique in the scene; later objects have larger numbers.</summary>
    public long Serial { get; }

    public bool IsDestroyed { get; private set; }

    public string Name
    {
        get { ThrowIfDestroyed(); return _name; }
        set { ThrowIfDestroyed(); _name = value; }
    }

    public string Tag
    {
        get { ThrowIfDestroyed(); return _tag; }
        set { ThrowIfDestroyed(); _tag = value; }
    }

    /// <summary>The object's own shown state.</summary>
    public bool ActiveSelf
    {
        get { ThrowIfDestroyed(); return _activeSelf; }
    }

    /// <summary>Shown, and no ancestor hidden.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            ThrowIfDestroyed();
            for (var o = this; o is not null; o = o._parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool shown)
    {
        ThrowIfDestroyed();
        _activeSelf = shown;
    }

    public SceneObject? Parent
    {
        get { ThrowIfDestroyed(); return _parent; }
    }

    public IReadOnlyList<SceneObject> Children
    {
        get { ThrowIfDestroyed(); return _children; }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            ThrowIfDestroyed();
            return _parent is null ? _localPosition : _parent.Position + _localPosition;
        }
        set
        {
            ThrowIfDestroyed();
            _localPosition = _parent is null ? value : value - _parent.Position;
        }
    }

    /// <summary>Position relative to the parent (world position for a root object).</summary>
    public Vector3 LocalPosition
    {
        get { ThrowIfDestroyed(); return _localPosition; }
        set { ThrowIfDestroyed(); _localPosition = value; }
    }

    public IReadOnlyList<Component> Components
    {
        get { ThrowIfDestroyed(); return _components; }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/>; an error naming the object when it has none.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException(
            $"The scene object \"{_name}\" has no {typeof(T).Name} component.");

    /// <summary>Hangs this object under <paramref name="parent"/> (or makes it a root), keeping its world position.</summary>
    public void SetParent(SceneObject? parent)
    {
        ThrowIfDestroyed();
        parent?.ThrowIfDestroyed();
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"\"{_name}\" cannot become its own descendant.");
        // Same parent: keep the object's place among its siblings, which the tag queries list in order.
        if (parent == _parent) return;
        var world = Position;
        Scene.Detach(this);
        _parent = parent;
        Scene.AttachTo(this, parent);
        Position = world;
    }

    public void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new ObjectDestroyedException(_name);
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    internal bool ActiveSelfUnchecked => _activeSelf;
    internal SceneObject? ParentUnchecked => _parent;
    internal string NameUnchecked => _name;
    internal string TagUnchecked => _tag;

    internal void SetParentUnchecked(SceneObject? parent) => _parent = parent;

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => $"SceneObject \"{_name}\"";
}
