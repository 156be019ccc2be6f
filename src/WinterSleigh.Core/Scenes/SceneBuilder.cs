namespace WinterSleigh.Core;

/// <summary>Authors a scene in code. Objects made here come to life together when the scene opens,
/// after the whole scene has been built, so references between them can be set in any order.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameRuntime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }

    /// <summary>An object of the scene, a root or under <paramref name="parent"/>.</summary>
    public SceneObject Object(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(Runtime, name, parent is { IsTemplate: true } ? null : Scene);
        if (parent is not null) parent.AddChildQuiet(obj);
        else Scene.Roots.Add(obj);
        return obj;
    }

    /// <summary>A template: kept outside the scene for cloning. Children made with <see cref="Object"/>
    /// under a template are template parts too.</summary>
    public SceneObject Template(string name) => Runtime.Objects.CreateTemplate(name);
}

/// <summary>Fluent helpers for authoring objects.</summary>
public static class SceneObjectAuthoring
{
    public static SceneObject Tagged(this SceneObject obj, string tag)
    {
        obj.tag = tag;
        return obj;
    }

    /// <summary>Gives an object that takes children in play (a hand that holds a gift, a ball, a tap
    /// marker) room for them now, so the first it takes in play does not grow its list.</summary>
    public static SceneObject RoomForChildren(this SceneObject obj, int children)
    {
        obj.ChildList.EnsureCapacity(children);
        return obj;
    }

    /// <summary>Makes a template reuse its destroyed clones (see <see cref="SceneObject.ReusesClones"/>).</summary>
    public static SceneObject ReusingClones(this SceneObject template)
    {
        if (!template.IsTemplate) throw new InvalidOperationException($"{template.name} is not a template");
        template.ReusesClones = true;
        return template;
    }

    public static SceneObject At(this SceneObject obj, float x, float y, float z = 0f)
    {
        obj.transform.localPosition = new Vector3(x, y, z);
        return obj;
    }

    public static SceneObject Rotated(this SceneObject obj, float degrees)
    {
        obj.transform.localRotation = degrees;
        return obj;
    }

    public static SceneObject Scaled(this SceneObject obj, float x, float y)
    {
        obj.transform.localScale = new Vector3(x, y, 1f);
        return obj;
    }

    /// <summary>Switches the object off before the scene opens, or at once in a running scene.</summary>
    public static SceneObject Inactive(this SceneObject obj) => obj.Active(false);

    /// <summary>Sets the object's own active flag: quietly before the scene opens, with handlers in a
    /// running scene.</summary>
    public static SceneObject Active(this SceneObject obj, bool active)
    {
        if (obj.IsLive) obj.SetActive(active);
        else obj.SetActiveQuiet(active);
        return obj;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set its fields; returns the object.</summary>
    public static SceneObject With<T>(this SceneObject obj, Action<T>? configure = null) where T : Component, new()
    {
        var c = obj.AddComponent<T>();
        configure?.Invoke(c);
        return obj;
    }
}
