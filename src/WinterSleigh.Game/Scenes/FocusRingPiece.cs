using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The focus ring of a screen walked with keys or a pad: four gold edges drawn over every
/// layer of the screen, and the <see cref="FocusRing"/> that moves them.</summary>
internal static class FocusRingPiece
{
    /// <summary>Over every board, dialog and canvas of the menus, levels and the pallet.</summary>
    public const int Layer = 70;
    private static readonly Colour Gold = new(1f, 0.84f, 0.2f, 1f);

    public static FocusRing Build(SceneBuilder b, SceneObject[] preferred, SceneObject[]? onlyWhileOpen = null,
        SceneObject[]? skipped = null)
    {
        var ring = b.Object("Focus Ring").At(0f, 0f, -5f);
        string[] edges = { "Top", "Bottom", "Left", "Right" };
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = SceneKit.Picture(b, "Focus Ring " + edges[i], "white", 0f, 0f, Layer, i, ring);
            edge.GetComponent<SpriteRenderer>()!.colour = Gold;
        }
        FocusRing focus = null!;
        b.Object("Focus Keys").With<FocusRing>(f =>
        {
            f.ring = ring;
            f.preferred = preferred;
            f.onlyWhileOpen = onlyWhileOpen ?? Array.Empty<SceneObject>();
            f.skipped = skipped ?? Array.Empty<SceneObject>();
            focus = f;
        });
        return focus;
    }

    /// <summary>A named object among <paramref name="root"/>'s descendants.</summary>
    public static SceneObject Named(SceneObject root, string name) =>
        FindBelow(root, name) ?? throw new InvalidOperationException($"no object \"{name}\" under \"{root.name}\"");

    private static SceneObject? FindBelow(SceneObject obj, string name)
    {
        foreach (var child in obj.Children)
        {
            if (child.name == name) return child;
            var below = FindBelow(child, name);
            if (below is not null) return below;
        }
        return null;
    }
}
