using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Whether a walking child has been in the picture since it last came into play. The street's watch
/// reaches beyond the picture's right edge, where the children come in, so a child is in the watched
/// area before a player can see it; one that leaves the area without having been seen never gave the
/// player a chance, and must not end the run.
/// </summary>
public class SeenInPicture : Behaviour
{
    /// <summary>World x of the picture's left and right edges.</summary>
    public float left;
    public float right;
    /// <summary>Half the width of the child's picture: any part of it in the picture counts.</summary>
    public float halfWidth = 1f;
    public bool seen;

    // Where an object stands as it is switched on says nothing: a spawner places it right after.
    public override void OnActivate() => seen = false;

    public override void OnPhysicsStep()
    {
        if (seen) return;
        float x = transform.position.x;
        if (x - halfWidth < right && x + halfWidth > left) seen = true;
    }
}
