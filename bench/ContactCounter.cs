using LatticeLeap.Engine;

namespace LatticeLeap.Bench;

/// <summary>Counts the trigger contacts its piece takes part in, as a board dot reacting to a jumper would.</summary>
internal sealed class ContactCounter : Component
{
    public int Contacts { get; private set; }

    protected override void OnTriggerEnter(SceneObject other) => Contacts++;
}
