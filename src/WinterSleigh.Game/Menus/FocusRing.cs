using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Walking a screen's buttons with keys or a pad. One button holds the focus and wears the ring; the
/// arrows, the D-pad and the left stick move it to the nearest button in that direction, and Space,
/// Enter or the pad's south button tap it, so a button pressed this way does exactly what a tap on it
/// does. A button is any object that a tap at its centre would reach now, so whatever an open board
/// or dialog covers cannot take the focus, and when the focused button is covered or goes, the focus
/// moves to the safe answer of what opened (one of <see cref="preferred"/>) or else to the top left
/// button. The ring shows only while the player plays by keys or a pad; the first key that brings it
/// back only shows it.
/// </summary>
public class FocusRing : Behaviour
{
    /// <summary>The ring: an object whose four children are its top, bottom, left and right edges.</summary>
    public SceneObject ring = null!;
    /// <summary>Where the focus goes first when one of them can take it (a dialog's "No").</summary>
    public SceneObject[] preferred = Array.Empty<SceneObject>();
    /// <summary>When any are given, the ring works only while one of these boards is open (a level's
    /// pause and result board): in play the keys steer and throw.</summary>
    public SceneObject[] onlyWhileOpen = Array.Empty<SceneObject>();
    /// <summary>Objects never focused, though a tap reaches them (the joystick, the carousel's strip).</summary>
    public SceneObject[] skipped = Array.Empty<SceneObject>();
    /// <summary>The skin carousel: while it shows, left and right step it (its own keys do) and the
    /// focus rides on the panel it brings to the middle, so a press chooses that sleigh.</summary>
    public SnapScrolling? carousel;
    /// <summary>Space between a button's edge and the ring, in world units.</summary>
    public float margin = 0.25f;
    public float thickness = 0.16f;

    private readonly List<SceneObject> _candidates = new(32);
    private readonly Vector3[] _corners = new Vector3[4];
    private SceneObject? _focus;
    private bool _shown;
    // The focus was put where it is by the screen, not by the player: a safe answer that becomes
    // reachable a frame later (a row of buttons laid out after its board opened) still takes it.
    private bool _chosenForPlayer;

    /// <summary>The button that holds the focus; null when none does.</summary>
    public SceneObject? focus => _focus;

    public override void OnFirstFrame() => ring.SetActive(false);

    public override void OnFrame()
    {
        var input = Runtime.Input;
        bool open = BoardOpen();
        if (!open || !ControlKeys.KeysOrPad(input))
        {
            Hide();
            if (!open) _focus = null;
            return;
        }
        bool wasShown = _shown;
        if (_focus is not null && !Focusable(_focus)) _focus = null;
        if (_focus is null)
        {
            Gather();
            _focus = FirstChoice();
            _chosenForPlayer = true;
            wasShown = false;
        }
        else if (_chosenForPlayer && Preferred() is { } safer)
        {
            _focus = safer;
        }
        if (_focus is null)
        {
            Hide();
            return;
        }
        if (wasShown)
        {
            var step = ControlKeys.MenuStep(input);
            var panel = CentredPanel();
            if (panel is not null && (step.x != 0f || IsPanel(_focus)))
            {
                // The carousel's keys take left and right; the ring follows the panel they bring in.
                if (step.x != 0f) step = Vector2.zero;
                _focus = panel;
            }
            if (step != Vector2.zero)
            {
                Gather();
                _focus = Nearest(step) ?? _focus;
                _chosenForPlayer = false;
            }
            else if (ControlKeys.Confirm(input) && TakerOf(_focus) is { } taker)
            {
                input.QueueTapOn(taker);
            }
        }
        Show(_focus);
    }

    public override void OnDeactivate()
    {
        _focus = null;
        Hide();
    }

    private SceneObject? CentredPanel()
    {
        if (carousel is not { isActiveAndEnabled: true }) return null;
        var panels = carousel.instPans;
        int id = carousel.selectedPanID;
        if (id < 0 || id >= panels.Length || panels[id] is not { } panel || !panel.activeInHierarchy) return null;
        return panel;
    }

    private bool IsPanel(SceneObject? obj)
    {
        if (obj is null || carousel is null) return false;
        var panels = carousel.instPans;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i] == obj) return true;
        return false;
    }

    private bool BoardOpen()
    {
        if (onlyWhileOpen.Length == 0) return true;
        for (int i = 0; i < onlyWhileOpen.Length; i++)
            if (onlyWhileOpen[i] is { activeInHierarchy: true }) return true;
        return false;
    }

    /// <summary>Whether a tap at the object's centre would reach it now, or a part of it (the cover
    /// of a locked sleigh panel, which answers for the panel).</summary>
    public bool Focusable(SceneObject obj)
    {
        if (!obj.activeInHierarchy || obj.IsDestroyed) return false;
        for (int i = 0; i < skipped.Length; i++)
            if (skipped[i] == obj) return false;
        return TakerOf(obj) is not null;
    }

    /// <summary>What a tap at the object's centre reaches, when that is the object or a part of it.</summary>
    private SceneObject? TakerOf(SceneObject obj)
    {
        var input = Runtime.Input;
        if (!input.TakesPresses(obj)) return null;
        var taker = input.PressTakerAt(input.ScreenPositionOf(obj));
        for (var o = taker; o is not null; o = o.Parent)
            if (o == obj) return taker;
        return null;
    }

    private void Gather()
    {
        _candidates.Clear();
        GatherIn(Runtime.Objects.KeptRoots);
        if (Runtime.Scenes.ActiveScene is { } scene) GatherIn(scene.RootObjects);
    }

    private void GatherIn(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.activeSelf || obj.IsDestroyed) continue;
            bool tappable = obj.GetComponent<Collider>() is { enabled: true } || obj.GetComponent<Button>() is { enabled: true };
            if (tappable && Focusable(obj)) _candidates.Add(obj);
            GatherIn(obj.Children);
        }
    }

    private SceneObject? Preferred()
    {
        for (int i = 0; i < preferred.Length; i++)
            if (preferred[i] is { } p && Focusable(p)) return p;
        return null;
    }

    private SceneObject? FirstChoice()
    {
        if (Preferred() is { } p) return p;
        if (CentredPanel() is { } panel && Focusable(panel)) return panel;
        SceneObject? first = null;
        Vector2 firstAt = default;
        var input = Runtime.Input;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var at = input.ScreenPositionOf(_candidates[i]);
            // Reading order: the highest row first (within a few pixels), then from the left.
            if (first is null || at.y > firstAt.y + 8f || (MathF.Abs(at.y - firstAt.y) <= 8f && at.x < firstAt.x))
            {
                first = _candidates[i];
                firstAt = at;
            }
        }
        return first;
    }

    /// <summary>The candidate ahead in the direction whose distance, counting the sideways part
    /// double, is smallest.</summary>
    private SceneObject? Nearest(Vector2 direction)
    {
        var input = Runtime.Input;
        var from = input.ScreenPositionOf(_focus!);
        SceneObject? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var obj = _candidates[i];
            if (obj == _focus) continue;
            var d = input.ScreenPositionOf(obj) - from;
            float along = d.x * direction.x + d.y * direction.y;
            if (along <= 4f) continue;
            float across = MathF.Abs(d.x * direction.y - d.y * direction.x);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                best = obj;
                bestScore = score;
            }
        }
        return best;
    }

    private void Show(SceneObject target)
    {
        if (!Bounds(target, out var min, out var max)) return;
        min -= new Vector2(margin, margin);
        max += new Vector2(margin, margin);
        float z = ring.transform.position.z;
        var centre = (min + max) * 0.5f;
        ring.transform.position = new Vector3(centre.x, centre.y, z);
        var edges = ring.Children;
        if (edges.Count >= 4)
        {
            float w = max.x - min.x + thickness, h = max.y - min.y + thickness;
            Place(edges[0], 0f, (max.y - min.y) / 2f, w, thickness);
            Place(edges[1], 0f, -(max.y - min.y) / 2f, w, thickness);
            Place(edges[2], -(max.x - min.x) / 2f, 0f, thickness, h);
            Place(edges[3], (max.x - min.x) / 2f, 0f, thickness, h);
        }
        if (!ring.activeSelf) ring.SetActive(true);
        _shown = true;
    }

    /// <summary>An edge drawn with a 1 × 1 picture, stretched to its size.</summary>
    private static void Place(SceneObject edge, float x, float y, float width, float height)
    {
        edge.transform.localPosition = new Vector3(x, y, 0f);
        edge.transform.localScale = new Vector3(width, height, 1f);
    }

    private void Hide()
    {
        _shown = false;
        if (ring.activeSelf) ring.SetActive(false);
    }

    private bool Bounds(SceneObject target, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.zero;
        if (target.GetComponent<RectTransform>() is { } rect)
        {
            rect.GetWorldCorners(_corners);
        }
        else if (target.GetComponent<BoxCollider2D>() is { } box)
        {
            var t = target.transform;
            var half = box.size * 0.5f;
            _corners[0] = t.TransformPoint(box.offset + new Vector2(-half.x, -half.y));
            _corners[1] = t.TransformPoint(box.offset + new Vector2(-half.x, half.y));
            _corners[2] = t.TransformPoint(box.offset + new Vector2(half.x, half.y));
            _corners[3] = t.TransformPoint(box.offset + new Vector2(half.x, -half.y));
        }
        else
        {
            return false;
        }
        min = max = new Vector2(_corners[0].x, _corners[0].y);
        for (int i = 1; i < 4; i++)
        {
            min = new Vector2(MathF.Min(min.x, _corners[i].x), MathF.Min(min.y, _corners[i].y));
            max = new Vector2(MathF.Max(max.x, _corners[i].x), MathF.Max(max.y, _corners[i].y));
        }
        return true;
    }
}
