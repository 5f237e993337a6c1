namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Preferences whose writes wait until the first frame is on screen: a preference write is synced to
/// disk, and the start counter written as the scene starts would otherwise hold up the first picture.
/// Held values are read back at once, and passed on in the order they were set.
/// </summary>
public sealed class HeldPreferences(IPreferences inner) : IPreferences
{
    private readonly object _gate = new();
    private List<(string Key, int Value)>? _held = [];

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            if (_held is not null)
                for (var i = _held.Count - 1; i >= 0; i--)
                    if (_held[i].Key == key) return _held[i].Value;
        }
        return inner.GetInt(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            if (_held is not null)
            {
                _held.Add((key, value));
                return;
            }
        }
        inner.SetInt(key, value);
    }

    /// <summary>Writes what was held and lets every later write through at once.</summary>
    public void Release()
    {
        lock (_gate)
        {
            foreach (var (key, value) in _held ?? []) inner.SetInt(key, value);
            _held = null;
        }
    }
}
