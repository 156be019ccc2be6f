namespace WinterSleigh.Core;

/// <summary>Two colliders that touch or overlap, the one that joined the world first as
/// <see cref="A"/>. Equality goes by the ids of their stay in the world, so a pair from before a
/// collider left and came back never matches a fresh one.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly int IdA;
    public readonly int IdB;

    private ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        IdA = a.Id;
        IdB = b.Id;
    }

    public static ColliderPair Of(Collider x, Collider y) => x.Id < y.Id ? new ColliderPair(x, y) : new ColliderPair(y, x);

    /// <summary>Both colliders are still in the world with the stay this pair was made in.</summary>
    public bool IsCurrent => A.Id == IdA && B.Id == IdB;

    public bool Equals(ColliderPair other) => IdA == other.IdA && IdB == other.IdB;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => unchecked(IdA * 486187739 + IdB);
}
