using System.Numerics;
using LatticeLeap.Engine;

namespace LatticeLeap.Bench;

/// <summary>Follows the pointer while the press that began on its object is held, the way a dragged piece does.</summary>
internal sealed class DragFollower : Component
{
    private bool _grabbed;

    protected override void OnPointerOver()
    {
        if (Scene.Pointer.Pressed) _grabbed = true;
    }

    protected override void Update()
    {
        if (!_grabbed) return;
        if (!Scene.Pointer.Held || Scene.MainCamera is not { } camera)
        {
            _grabbed = false;
            return;
        }
        var world = camera.ScreenToWorld(Scene.Pointer.Position);
        Owner.Position = new Vector3(world.X, world.Y, Owner.Position.Z);
    }
}
