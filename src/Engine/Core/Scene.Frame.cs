using System.Numerics;

namespace LatticeLeap.Engine;

public sealed partial class Scene
{
    private readonly TriggerContacts _contacts = new();
    private readonly UiInput _ui = new();

    /// <summary>The UI took the pointer in this frame (a shown button or blocking panel is under it).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Keyboard focus over the buttons.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>The button being held down, if the press started on one.</summary>
    public UiButton? PressedButton => _ui.Pressed;

    /// <summary>
    /// Runs one frame up to drawing: input, a note of the buttons on screen, main-thread queue, start-ups, UI, trigger contacts,
    /// pointer-over, updates, buttons made pressable or not. The host draws afterwards. Objects created during the frame start on the next.
    /// </summary>
    public void Step(in FrameInput input)
    {
        MakeCurrent();
        Time.Advance(input.DeltaSeconds, input.UnseenSeconds);
        ScreenSize = input.ScreenSize;
        Pointer.Set(input);
        Keyboard.Set(input);
        BackPressed = input.BackPressed;

        _ui.NoteOnScreen(this);
        MainThread.Drain();
        StartPending();
        PointerOverUi = _ui.Process(this);
        Focus.Process(this);
        _contacts.Process(this);
        if (!PointerOverUi) DeliverPointerOver();
        UpdateStarted();
        _ui.AfterUpdates(this);
        CompactDestroyed();
    }

    private void StartPending()
    {
        var frame = Time.FrameCount;
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started || c.IsDestroyed || c.CreatedInFrame >= frame) continue;
            if (!c.Owner.ActiveInHierarchy) continue;
            c.Started = true;
            c.Start();
        }
    }

    private void UpdateStarted()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.Started || c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            c.Update();
        }
    }

    private void DeliverPointerOver()
    {
        var camera = MainCamera;
        if (camera is null) return;
        var world = camera.ScreenToWorld(Pointer.Position);
        var target = TopmostAreaAt(new Vector2(world.X, world.Y));
        if (target is null) return;
        DeliverToStarted(target.Owner, static (c, _) => c.OnPointerOver(), null);
    }

    /// <summary>The shown area under a world point with the highest sorting order, then the newest object.</summary>
    public CircleArea? TopmostAreaAt(Vector2 world)
    {
        CircleArea? best = null;
        var bestOrder = int.MinValue;
        foreach (var area in _areas)
        {
            if (area.IsDestroyed || !area.Owner.ActiveInHierarchy || !area.Contains(world)) continue;
            var order = area.SortingOrder;
            if (best is null || order > bestOrder || (order == bestOrder && area.Owner.Serial > best.Owner.Serial))
            {
                best = area;
                bestOrder = order;
            }
        }
        return best;
    }

    internal static void DeliverToStarted(SceneObject target, Action<Component, SceneObject?> hook, SceneObject? other)
    {
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || target.IsDestroyed || !target.ActiveInHierarchy) continue;
            hook(c, other);
        }
    }
}
