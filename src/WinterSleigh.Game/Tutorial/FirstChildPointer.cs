using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Points the lessons' hand at the first real child after the tutorial: a first-timer who has just
/// read the closing line often misses that child, and it ends the run. Switched on by
/// <see cref="Training"/> as the lessons end, so it plays in that run alone. It waits for the first
/// of <see cref="children"/> to come into the picture, shows <see cref="finger"/> over it and keeps it
/// there as the child walks, and goes for good once the child is served or has left.
/// </summary>
public class FirstChildPointer : Behaviour
{
    /// <summary>The level's children that carry gifts.</summary>
    public SceneObject[] children = Array.Empty<SceneObject>();
    /// <summary>The pointing hand, switched off until there is a child to point at.</summary>
    public SceneObject finger = null!;
    /// <summary>Where the hand stands from the child's feet.</summary>
    public Vector2 offset = new(0f, 4.2f);

    private SceneObject? _target;
    private KlickScildren? _throw;

    public override void OnActivate()
    {
        _target = null;
        _throw = null;
        finger.SetActive(false);
    }

    // After the frame's routines and movements, so the hand stands over the child where it is drawn.
    public override void OnLateFrame()
    {
        if (_target is null)
        {
            _target = FirstInPicture();
            if (_target is null) return;
            _throw = _target.GetComponent<KlickScildren>();
            finger.SetActive(true);
        }

        if (_target.IsDestroyed || !_target.activeInHierarchy || Served())
        {
            finger.SetActive(false);
            gameObject.SetActive(false);
            return;
        }
        var p = _target.transform.position;
        var f = finger.transform.position;
        finger.transform.position = new Vector3(p.x + offset.x, p.y + offset.y, f.z);
    }

    private bool Served() => _throw is not null && (_throw.childrenClickDetect || (_throw.gift.Exists() && _throw.gift.activeSelf));

    private SceneObject? FirstInPicture()
    {
        foreach (var child in children)
            if (!child.IsDestroyed && child.activeInHierarchy && child.GetComponent<SeenInPicture>() is { seen: true })
                return child;
        return null;
    }
}
