namespace WinterSleigh.Core;

/// <summary>Base of the collider parts. Disabling a collider ends its overlaps silently.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of stopping bodies.</summary>
    public bool isTrigger;
    /// <summary>Centre offset from the object's position, in local units.</summary>
    public Vector2 offset;
}
