using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// The running scene: every object, the frame clock, the pointer and the platform services.
/// Queries see shown objects only and list them in creation order, depth first (a root, then its
/// children in the order they were attached, then the next root).
/// </summary>
public sealed partial class Scene
{
    private static Scene? _current;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<SceneObject> _walk = [];
    private long _nextSerial = 1;
    private Camera? _mainCamera;
    private int _destroyedSinceCompact;

    public Scene(PlatformServices services)
    {
        Services = services;
    }

    /// <summary>
    /// The scene the host is running. The game's static classes (the save file, the colour theme,
    /// the pause flag) reach the scene through this one accessor; the host sets it before the first frame.
    /// </summary>
    public static Scene Current => _current ?? throw new InvalidOperationException(
        "No scene is running: the save file, the log and the other services are reached through the running scene, which a host sets.");

    public static bool HasCurrent => _current is not null;

    public void MakeCurrent() => _current = this;

    /// <summary>This scene stops being the running one, if it was; a host calls it when it is disposed.</summary>
    public void StopRunning()
    {
        if (_current == this) _current = null;
    }

    public PlatformServices Services { get; }

    /// <summary>The colour of a line given no material; the game picks one that stands out on its world.</summary>
    public Color DefaultLineColor { get; set; } = Color.White;

    /// <summary>The order of the canvases a line given no material stays in sight over (see <see cref="WorldRenderer.AboveCanvases"/>); null for none.</summary>
    public int? DefaultLineAboveCanvases { get; set; }

    /// <summary>The size of the area the UI is laid out in, fitted into the window; zero lays the UI out in window units.</summary>
    public Vector2 UiReference { get; set; }

    /// <summary>Where the UI's reference area lies in the window this frame.</summary>
    public UiViewport Viewport => UiViewport.For(ScreenSize, UiReference);

    public FrameClock Time { get; } = new();

    /// <summary>Whether animations run or states appear at once; every animation reads it.</summary>
    public Motion Motion { get; } = new();

    /// <summary>How much larger than laid out the player wants text: 1, or more (see <see cref="TextFit"/>).</summary>
    public float TextScale { get; set; } = 1f;

    public PointerState Pointer { get; } = new();

    public KeyboardState Keyboard { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Window size in pixels, as read at the start of the frame.</summary>
    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    /// <summary>The back key (Escape) went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        parent?.ThrowIfDestroyed();
        var obj = new SceneObject(this, name, _nextSerial++);
        obj.SetParentUnchecked(parent);
        AttachTo(obj, parent);
        return obj;
    }

    /// <summary>Builds an instance of <paramref name="template"/> at a world position, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, SceneObject? parent = null)
    {
        var obj = CreateObject(template.Name, parent);
        obj.Position = position;
        template.Build(obj);
        return obj;
    }

    /// <summary>
    /// Destroys the object and its children at once. They are never found again and any later use is
    /// an error; destroying an object twice does nothing.
    /// </summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        Detach(obj);
        MarkDestroyed(obj);
    }

    /// <summary>The first shown object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var hit = FindShown(root, name, byTag: false);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The first shown object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var hit = FindShown(root, tag, byTag: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>A new list of every shown object with this tag, in creation order, depth first.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in _roots) CollectShown(root, tag, found);
        return found;
    }

    /// <summary>The camera of the shown object tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is { IsDestroyed: false } cam && cam.Owner.ActiveInHierarchy && cam.Owner.TagUnchecked == Camera.MainCameraTag)
                return cam;
            _mainCamera = FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
            return _mainCamera;
        }
    }

    internal void Register(Component component)
    {
        component.CreatedInFrame = Time.FrameCount;
        _components.Add(component);
        RegisterRenderable(component);
    }

    internal void AttachTo(SceneObject obj, SceneObject? parent)
    {
        if (parent is null) _roots.Add(obj);
        else parent.ChildList.Add(obj);
    }

    internal void Detach(SceneObject obj)
    {
        var parent = obj.ParentUnchecked;
        if (parent is null) _roots.Remove(obj);
        else parent.ChildList.Remove(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        foreach (var child in obj.ChildList) MarkDestroyed(child);
        obj.MarkDestroyed();
        _destroyedSinceCompact += obj.ComponentList.Count;
    }

    private static SceneObject? FindShown(SceneObject obj, string key, bool byTag)
    {
        if (!obj.ActiveSelfUnchecked) return null;
        if ((byTag ? obj.TagUnchecked : obj.NameUnchecked) == key) return obj;
        foreach (var child in obj.ChildList)
        {
            var hit = FindShown(child, key, byTag);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void CollectShown(SceneObject obj, string tag, List<SceneObject> found)
    {
        if (!obj.ActiveSelfUnchecked) return;
        if (obj.TagUnchecked == tag) found.Add(obj);
        foreach (var child in obj.ChildList) CollectShown(child, tag, found);
    }

    /// <summary>Every shown object, depth first in creation order, into a list the scene reuses.</summary>
    internal List<SceneObject> WalkShown()
    {
        _walk.Clear();
        foreach (var root in _roots) WalkShown(root);
        return _walk;
    }

    private void WalkShown(SceneObject obj)
    {
        if (!obj.ActiveSelfUnchecked) return;
        _walk.Add(obj);
        foreach (var child in obj.ChildList) WalkShown(child);
    }

    private void CompactDestroyed()
    {
        if (_destroyedSinceCompact == 0) return;
        _components.RemoveAll(static c => c.IsDestroyed);
        CompactRenderables();
        _destroyedSinceCompact = 0;
    }
}
