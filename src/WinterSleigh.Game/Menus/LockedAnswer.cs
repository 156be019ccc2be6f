using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Answers a tap on something still locked (a level tile, a sleigh panel) so the tap never goes
/// unanswered: what was tapped shakes, the soft "locked" sound plays, and the line that says what
/// opens it comes into view. It answers only while <see cref="lockedBy"/> is in view (none: always).
/// </summary>
public class LockedAnswer : Behaviour
{
    /// <summary>How long a shake lasts, in real seconds (the menu may be opened from a paused level).</summary>
    public const float ShakeSeconds = 0.4f;

    private const float ShakesPerSecond = 9f;

    public AudioClip? lockedSound;
    /// <summary>The lock whose presence makes the tap a locked one; none: the tap is always locked.</summary>
    public SceneObject? lockedBy;
    /// <summary>What shakes: world objects by their local position, user-interface objects by their
    /// anchored position.</summary>
    public SceneObject[] shaken = Array.Empty<SceneObject>();
    /// <summary>The container that places what shakes, if it is laid out by one (the level table's
    /// grid): the shake is then an offset inside each one's place, which the container keeps.</summary>
    public RowLayout? layout;
    /// <summary>The widest swing of a world object, in its parent's units.</summary>
    public float amplitude = 0.3f;
    /// <summary>The widest swing of a user-interface object, in its parent's units.</summary>
    public float uiAmplitude = 10f;
    /// <summary>Brought into view by a tap: the hint that says what opens it.</summary>
    public SceneObject[] shown = Array.Empty<SceneObject>();
    /// <summary>The level table's line that says which star opens a level, told <see cref="level"/>.</summary>
    public SceneObject? levelLine;
    public int level;

    private Vector2[] _rest = Array.Empty<Vector2>();
    private float _shaking = -1f;

    public bool IsShaking => _shaking >= 0f;

    public override void OnClick()
    {
        if (lockedBy is not null && !lockedBy.activeInHierarchy) return;
        Answer();
    }

    public void Answer()
    {
        FeedbackSound.Play(this, lockedSound);
        for (int i = 0; i < shown.Length; i++) shown[i].SetActive(true);
        levelLine?.GetComponent<LockedLevelLine>()?.Show(level);
        // A second tap during a shake starts it again from where everything rests.
        if (!IsShaking) KeepRest();
        _shaking = 0f;
    }

    public override void OnFrame()
    {
        if (!IsShaking) return;
        _shaking += Time.unscaledDeltaTime;
        float swing = _shaking >= ShakeSeconds
            ? 0f
            : MathF.Sin(_shaking * ShakesPerSecond * 2f * MathF.PI) * (1f - _shaking / ShakeSeconds);
        for (int i = 0; i < shaken.Length; i++) Place(shaken[i], _rest[i], swing);
        if (_shaking >= ShakeSeconds) _shaking = -1f;
    }

    // Closed mid-shake (the menu switched away), everything goes back where it rests.
    public override void OnDeactivate()
    {
        if (!IsShaking) return;
        for (int i = 0; i < shaken.Length; i++) Place(shaken[i], _rest[i], 0f);
        _shaking = -1f;
    }

    private void KeepRest()
    {
        if (_rest.Length != shaken.Length) _rest = new Vector2[shaken.Length];
        for (int i = 0; i < shaken.Length; i++)
        {
            var obj = shaken[i];
            _rest[i] = obj.GetComponent<RectTransform>() is { } rect
                ? rect.anchoredPosition
                : new Vector2(obj.transform.localPosition.x, obj.transform.localPosition.y);
        }
    }

    private void Place(SceneObject obj, Vector2 rest, float swing)
    {
        var rect = obj.GetComponent<RectTransform>();
        if (layout is not null && layout.Offset(obj, new Vector2(swing * (rect is null ? amplitude : uiAmplitude), 0f))) return;
        if (rect is not null)
        {
            rect.anchoredPosition = new Vector2(rest.x + swing * uiAmplitude, rest.y);
            return;
        }
        var p = obj.transform.localPosition;
        obj.transform.localPosition = new Vector3(rest.x + swing * amplitude, rest.y, p.z);
    }
}
