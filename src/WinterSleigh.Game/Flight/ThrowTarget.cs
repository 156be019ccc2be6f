using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Aiming without a pointer. Of the children that a gift could serve right now (in the picture, not
/// yet served, reachable before their hands pass the gifts' limit), the target is the one whose gift
/// is worth most, the nearest to leaving among equals. Q / E, the shoulder buttons and Tab pick the
/// next child to the left or right instead, and a child so picked stays the target until it is served
/// or leaves; then the best one is the target again. Space, Enter
/// or the pad's south button throw at it by tapping that child, so the throw is a tap in every rule.
/// The marker over its head shows only while the player plays by keys or a pad.
/// </summary>
public class ThrowTarget : Behaviour
{
    /// <summary>The street's children (pool members and the lesson child).</summary>
    public SceneObject[] children = Array.Empty<SceneObject>();
    public SceneObject marker = null!;
    /// <summary>The sleigh: a lost run throws nothing more and shows no target.</summary>
    public PlayerControl? player;
    /// <summary>Height of the marker's centre above the top of its child's collider.</summary>
    public float lift = 0.9f;
    /// <summary>A child counts as in the picture while its centre is this far inside the view's edges, in reference pixels.</summary>
    public float edgeMargin = 30f;

    private SceneObject? _target;
    private bool _picked;

    /// <summary>The child a throw would go to now; null when none may be served.</summary>
    public SceneObject? target => _target;

    public override void OnFirstFrame() => marker.SetActive(false);

    public override void OnFrame()
    {
        var input = Runtime.Input;
        if (_target is not null && !Servable(_target))
        {
            _target = null;
            _picked = false;
        }
        int step = ControlKeys.TargetStep(input);
        if (step != 0 && Neighbour(step) is { } next)
        {
            _target = next;
            _picked = true;
        }
        if (!_picked) _target = Best();

        bool playing = Time.timeScale != 0f && player is not { lose: true };
        if (_target is not null && playing && ControlKeys.Confirm(input)) input.QueueTapOn(_target);
        ShowMarker(playing && ControlKeys.KeysOrPad(input));
    }

    public override void OnDeactivate()
    {
        _target = null;
        _picked = false;
        if (marker.Exists()) marker.SetActive(false);
    }

    private void ShowMarker(bool wanted)
    {
        if (_target is null || !wanted)
        {
            if (marker.activeSelf) marker.SetActive(false);
            return;
        }
        var collider = _target.GetComponent<BoxCollider2D>();
        float top = collider is null ? 0f : collider.offset.y + collider.size.y / 2f;
        var p = _target.transform.position;
        marker.transform.position = new Vector3(p.x, p.y + top + lift, marker.transform.position.z);
        if (!marker.activeSelf) marker.SetActive(true);
    }

    private SceneObject? Best()
    {
        SceneObject? best = null;
        int bestValue = int.MinValue;
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (!Servable(child)) continue;
            int value = ValueOf(child);
            if (best is null || value > bestValue || (value == bestValue && child.transform.position.x < best.transform.position.x))
            {
                best = child;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>The nearest servable child beyond the target in <paramref name="step"/>'s direction,
    /// or, past the last one, the first from the other side.</summary>
    private SceneObject? Neighbour(int step)
    {
        float from = _target is null ? (step > 0 ? float.NegativeInfinity : float.PositiveInfinity) : _target.transform.position.x;
        SceneObject? near = null, wrap = null;
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child == _target || !Servable(child)) continue;
            float x = child.transform.position.x;
            if ((x - from) * step > 0f)
            {
                if (near is null || (x - near.transform.position.x) * step < 0f) near = child;
            }
            else if (wrap is null || (x - wrap.transform.position.x) * step < 0f)
            {
                wrap = child;
            }
        }
        return near ?? wrap;
    }

    private bool Servable(SceneObject child)
    {
        if (!child.activeInHierarchy) return false;
        if (child.GetComponent<Collider>() is not { enabled: true }) return false;
        if (!InPicture(child)) return false;
        if (child.GetComponent<KlickScildren>() is { } klick) return Reachable(child, klick);
        return child.GetComponent<childTrening>() is { okKlick: false };
    }

    private bool InPicture(SceneObject child)
    {
        float x = Runtime.Input.ScreenPositionOf(child).x;
        return x > edgeMargin && x < Camera.ReferenceWidth - edgeMargin;
    }

    /// <summary>Whether the gift, flying at its speed, meets the hands before they pass the point
    /// where a gift is parked unscored.</summary>
    private static bool Reachable(SceneObject child, KlickScildren klick)
    {
        if (klick.startGiftTarget is null || klick.finishGiftTarget is null || klick.giftDeactiveCoord is null) return false;
        var hands = klick.finishGiftTarget.transform.position;
        float distance = (hands - klick.startGiftTarget.transform.position).magnitude;
        float flight = klick.speedGift > 0f ? distance / klick.speedGift : float.PositiveInfinity;
        float walk = child.GetComponent<TrafficDestroyer>()?.currentSpeed ?? 0f;
        return hands.x - walk * flight > klick.giftDeactiveCoord.transform.position.x;
    }

    private static int ValueOf(SceneObject child) => child.GetComponent<KlickScildren>()?.simpleScorePrezent ?? 0;
}
