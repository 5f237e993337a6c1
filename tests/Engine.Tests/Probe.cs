namespace LatticeLeap.Engine.Tests;

/// <summary>
/// A component that writes each hook it receives into a journal as "label.Hook", so tests can check
/// what ran and in which order. Extra work can be hung on Start and Update.
/// </summary>
internal sealed class Probe(Journal journal, string? label = null) : Component
{
    private string _label = label ?? "";

    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }

    protected internal override void OnAttached()
    {
        if (_label == "") _label = Owner.Name;
    }

    protected internal override void Start()
    {
        journal.Add($"{_label}.Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        journal.Add($"{_label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnPointerOver() => journal.Add($"{_label}.PointerOver");

    protected internal override void OnTriggerEnter(SceneObject other) => journal.Add($"{_label}.Enter({other.Name})");
}
