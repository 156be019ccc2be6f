namespace WinterSleigh.Core;

/// <summary>Compares two objects by their place in load order: the objects kept across loads first,
/// then the scene's roots in order, each followed by its children depth first. Clones added later
/// come later.</summary>
internal static class LoadOrder
{
    /// <summary>True when <paramref name="a"/> comes after <paramref name="b"/>.</summary>
    public static bool IsLater(SceneObject a, SceneObject b)
    {
        if (a == b) return false;
        int depthA = Depth(a), depthB = Depth(b);
        SceneObject x = a, y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        // One is the other's ancestor: the ancestor comes first.
        if (x == y) return Depth(a) > Depth(b);
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return Rank(x) > Rank(y);
    }

    private static int Depth(SceneObject obj)
    {
        int depth = 0;
        for (var o = obj.Parent; o is not null; o = o.Parent) depth++;
        return depth;
    }

    private static long Rank(SceneObject obj)
    {
        var parent = obj.Parent;
        if (parent is not null)
        {
            var siblings = parent.Children;
            for (int i = 0; i < siblings.Count; i++)
                if (siblings[i] == obj) return i;
            return siblings.Count;
        }
        var scene = obj.OwnerScene;
        if (scene is null) return long.MaxValue;
        long index = scene.Roots.IndexOf(obj);
        return obj.SurvivesLoads ? index : (1L << 32) + index;
    }
}
