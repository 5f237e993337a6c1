using System.Collections.Immutable;

namespace LatticeLeap.Game;

/// <summary>The authored solution of every level, one move per white piece.</summary>
internal static class SolutionLists
{
    /// <summary>Item L − 1 is the solution of level L, played from its starting board.</summary>
    public static readonly ImmutableArray<ImmutableArray<Move>> ByLevel =
    [
        [new(8, 4), new(12, 6), new(4, 8)], // 1
        [new(10, 6), new(1, 11), new(0, 6), new(11, 1)], // 2
        [new(12, 10), new(1, 11), new(10, 6), new(11, 1)], // 3
        [new(6, 12), new(10, 6), new(5, 7), new(12, 2)], // 4
        [new(7, 1), new(0, 2), new(11, 1), new(2, 0)], // 5
        [new(6, 10), new(12, 6), new(10, 12), new(1, 11), new(12, 10)], // 6
        [new(6, 2), new(10, 6), new(9, 3), new(5, 1), new(2, 0)], // 7
        [new(10, 12), new(0, 10), new(10, 6), new(1, 11), new(12, 10)], // 8
        [new(6, 12), new(1, 7), new(12, 2), new(11, 5), new(5, 1), new(2, 0)], // 9
        [new(1, 5), new(12, 10), new(5, 11), new(10, 12), new(12, 6), new(4, 8)], // 10
        [new(5, 7), new(0, 2), new(2, 6), new(3, 9), new(12, 6), new(7, 5)], // 11
        [new(1, 5), new(5, 11), new(10, 12), new(12, 6), new(4, 8)], // 12
        [new(12, 2), new(1, 7), new(2, 12), new(12, 10), new(10, 6), new(5, 7)], // 13
        [new(6, 10), new(12, 6), new(3, 9), new(10, 0), new(0, 2), new(2, 6), new(9, 3)], // 14
        [new(11, 5), new(2, 0), new(5, 1), new(0, 2), new(2, 12), new(12, 6), new(4, 8), new(10, 6)], // 15
        [new(2, 12), new(0, 6), new(5, 7), new(12, 2), new(2, 6), new(1, 11)], // 16
        [new(2, 12), new(1, 7), new(12, 2), new(8, 4), new(2, 6), new(11, 1), new(10, 0), new(0, 2)], // 17
        [new(0, 10), new(10, 12), new(12, 2), new(2, 0), new(6, 2), new(0, 6), new(8, 4), new(2, 6), new(9, 3)], // 18
        [new(10, 6), new(0, 10), new(4, 8), new(11, 5), new(10, 0)], // 19
        [new(6, 0), new(0, 10), new(10, 12), new(12, 2), new(1, 7), new(2, 12), new(12, 6), new(8, 4)], // 20
        [new(11, 7), new(5, 11), new(10, 12), new(12, 2), new(2, 6), new(3, 9)], // 21
        [new(12, 10), new(10, 0), new(7, 1), new(1, 5), new(0, 10), new(10, 6), new(9, 3)], // 22
        [new(2, 0), new(12, 10), new(7, 11), new(10, 6), new(4, 8), new(11, 5), new(5, 1), new(0, 2)], // 23
        [new(1, 11), new(12, 10), new(0, 6), new(5, 11), new(10, 12), new(4, 8), new(12, 6), new(8, 4)], // 24
        [new(2, 12), new(10, 0), new(12, 10), new(1, 5), new(10, 6), new(9, 3), new(0, 6), new(5, 7)], // 25
        [new(6, 2), new(2, 0), new(0, 10), new(11, 5), new(10, 0), new(0, 6), new(9, 3)], // 26
        [new(8, 4), new(0, 10), new(12, 6), new(10, 12), new(3, 9), new(12, 6), new(4, 8)], // 27
        [new(11, 1), new(2, 6), new(8, 4), new(12, 6), new(4, 8), new(10, 6), new(1, 11), new(0, 6), new(11, 1)], // 28
        [new(0, 2), new(7, 1), new(2, 0), new(0, 10), new(11, 5), new(10, 0), new(0, 6), new(9, 3)], // 29
        [new(10, 12), new(6, 0), new(0, 10), new(10, 6), new(4, 8), new(12, 6), new(8, 4)], // 30
        [new(2, 0), new(0, 10), new(6, 0), new(10, 6), new(12, 10), new(9, 3), new(0, 6), new(4, 8), new(10, 6)], // 31
        [new(1, 5), new(10, 6), new(9, 3), new(0, 6), new(12, 10), new(4, 8), new(10, 6), new(5, 7), new(2, 12)], // 32
        [new(10, 6), new(0, 10), new(7, 5), new(11, 7), new(10, 0), new(0, 6), new(7, 5)], // 33
        [new(6, 0), new(10, 6), new(11, 1), new(1, 7), new(12, 6), new(7, 5), new(0, 10)], // 34
        [new(2, 0), new(12, 2), new(0, 6), new(9, 3), new(2, 6), new(5, 1), new(1, 11), new(11, 5), new(10, 0)], // 35
        [new(0, 6), new(9, 3), new(10, 6), new(12, 10), new(4, 8), new(10, 0), new(0, 6), new(8, 4)], // 36
        [new(12, 10), new(0, 6), new(9, 3), new(2, 6), new(5, 1), new(1, 11), new(10, 12)], // 37
        [new(8, 4), new(12, 6), new(1, 11), new(2, 6), new(0, 10), new(7, 5), new(10, 0), new(0, 6), new(11, 1)], // 38
        [new(2, 12), new(12, 10), new(5, 11), new(10, 12), new(4, 8), new(12, 6), new(8, 4), new(0, 2), new(2, 6), new(6, 0)], // 39
        [new(2, 0), new(12, 10), new(6, 2), new(10, 6), new(9, 3), new(0, 6), new(5, 7), new(2, 12)], // 40
        [new(12, 2), new(6, 12), new(2, 6), new(3, 9), new(10, 6), new(9, 3), new(0, 6), new(5, 7), new(12, 2)], // 41
        [new(0, 10), new(6, 0), new(12, 6), new(4, 8), new(10, 6), new(11, 1), new(0, 2)], // 42
        [new(0, 2), new(6, 0), new(2, 6), new(12, 2), new(8, 4), new(2, 6), new(11, 1), new(0, 2)], // 43
        [new(6, 12), new(2, 6), new(8, 4), new(0, 6), new(4, 8), new(10, 6), new(5, 7), new(12, 2), new(2, 0)], // 44
        [new(11, 1), new(2, 6), new(0, 2), new(8, 4), new(2, 6), new(10, 0), new(7, 5), new(0, 10)], // 45
        [new(2, 6), new(0, 2), new(10, 0), new(12, 10), new(9, 3), new(0, 6), new(7, 5), new(10, 6), new(5, 7), new(2, 12)], // 46
    ];
}
