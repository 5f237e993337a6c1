namespace LatticeLeap.Backend.Tests;

/// <summary>Tests whose headless host makes its scene the running one, which there is one of: they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class RunningScene
{
    public const string Name = "Running scene";
}
