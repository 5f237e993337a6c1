namespace LatticeLeap.Game;

/// <summary>A jump of the piece on <see cref="From"/> onto <see cref="To"/>; the jumped point follows from the jump table.</summary>
public readonly record struct Move(int From, int To)
{
    /// <summary>The answer of a lookup that has no move to give.</summary>
    public static readonly Move None = new(-1, -1);

    public bool IsNone => this == None;
}
