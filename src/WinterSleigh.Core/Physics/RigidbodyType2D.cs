namespace WinterSleigh.Core;

/// <summary>How the simulation treats a body.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and gravity; stopped by solid colliders.</summary>
    Dynamic,
    /// <summary>Moved by its velocity only; pushes dynamic bodies but nothing stops it.</summary>
    Kinematic,
    /// <summary>Never moved by the simulation.</summary>
    Static,
}
