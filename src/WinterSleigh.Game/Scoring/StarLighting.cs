using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>How an earned star is shown: its sprite takes the lit colour and its effect child comes on.
/// Nothing ever turns a star back; its authored colour is the unlit look.</summary>
public static class StarLighting
{
    /// <summary>Components above 1 are intended: the renderer clamps them, so the star shows opaque yellow.</summary>
    public static readonly Colour Lit = new(250f, 255f, 0f, 54f);

    /// <summary>Lights the star; true when it was not lit before.</summary>
    public static bool Light(SceneObject star, SceneObject particle)
    {
        var sprite = star.GetComponent<SpriteRenderer>()!;
        bool wasLit = sprite.colour == Lit;
        sprite.colour = Lit;
        particle.SetActive(true);
        return !wasLit;
    }
}
