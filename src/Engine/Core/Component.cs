namespace LatticeLeap.Engine;

/// <summary>
/// Behaviour attached to one scene object. The scene calls the hooks in its frame order:
/// <see cref="Start"/> once on the first frame the object is shown, before any other hook;
/// then <see cref="Update"/> every frame while shown. Hidden objects get no hooks.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner
    {
        get
        {
            var owner = _owner ?? throw new InvalidOperationException("The component is not attached to an object.");
            owner.ThrowIfDestroyed();
            return owner;
        }
    }

    public Scene Scene => Owner.Scene;

    internal bool Started { get; set; }
    internal long CreatedInFrame { get; set; }
    internal bool IsDestroyed => _owner is null || _owner.IsDestroyed;

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Called after the component is added, before the caller gets it back.</summary>
    protected internal virtual void OnAttached() { }

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }

    /// <summary>Every frame in which the pointer is over this object's area and the UI did not take it.</summary>
    protected internal virtual void OnPointerOver() { }

    /// <summary>Once when this object's trigger area starts to overlap the area of <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(SceneObject other) { }

}
