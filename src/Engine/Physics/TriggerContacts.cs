namespace LatticeLeap.Engine;

/// <summary>
/// Finds trigger areas that started to overlap since the last frame and tells both objects once.
/// Nothing is reported while an overlap lasts or when it ends.
/// </summary>
internal sealed class TriggerContacts
{
    private HashSet<(long, long)> _previous = [];
    private HashSet<(long, long)> _current = [];
    private readonly List<CircleArea> _shown = [];

    public void Process(Scene scene)
    {
        _shown.Clear();
        foreach (var area in scene.Areas)
            if (!area.IsDestroyed && area.IsTrigger && area.Owner.ActiveInHierarchy) _shown.Add(area);

        _current.Clear();
        for (var i = 0; i < _shown.Count; i++)
        {
            for (var j = i + 1; j < _shown.Count; j++)
            {
                var a = _shown[i];
                var b = _shown[j];
                if (a.IsDestroyed || b.IsDestroyed || a.Owner == b.Owner || !a.Overlaps(b)) continue;
                var key = a.Owner.Serial < b.Owner.Serial ? (a.Owner.Serial, b.Owner.Serial) : (b.Owner.Serial, a.Owner.Serial);
                if (!_current.Add(key) || _previous.Contains(key)) continue;
                var ownerA = a.Owner;
                var ownerB = b.Owner;
                Scene.DeliverToStarted(ownerA, static (c, other) => c.OnTriggerEnter(other!), ownerB);
                if (!ownerB.IsDestroyed && !ownerA.IsDestroyed)
                    Scene.DeliverToStarted(ownerB, static (c, other) => c.OnTriggerEnter(other!), ownerA);
            }
        }
        (_previous, _current) = (_current, _previous);
    }
}
