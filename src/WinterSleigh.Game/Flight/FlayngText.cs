using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A floating score number: cloned where points were gained with <see cref="point"/> set, it joins
/// the user-interface root on its first frame, shows the points as the score label does (a trailing
/// "0"), flies to the score label and vanishes once it is within 0.1 below the label or above it.
/// <para>It flies in game time, so when time stands still (a board opened: the pause board, or the
/// result board of an ended run, which never lets time go on) it would hang over the score label
/// that already counts its points. It goes then instead.</para>
/// </summary>
public class FlayngText : Behaviour
{
    private SceneObject UI = null!;
    /// <summary>The points to show, in score units; set by the cloner right after cloning.</summary>
    public float point;
    public Text scoreText = null!;
#pragma warning disable CS0169 // part of the behaviour's authored shape; nothing reads it
    private Text scoreSceneText;
#pragma warning restore CS0169
    private SceneObject scoreVector = null!;
    /// <summary>World units per second.</summary>
    public float speed = 2f;

    public override void OnFirstFrame()
    {
        UI = FindByName("UI")!;
        scoreVector = FindByName("Text")!;
        transform.SetParent(UI.transform, true);
        transform.localScale = Vector3.one;
        scoreText.text = ScoreLabels.Points(point);
    }

    // Frame handlers run while time stands still; physics steps do not.
    public override void OnFrame()
    {
        if (Time.timeScale == 0f) Destroy(gameObject);
    }

    public override void OnPhysicsStep()
    {
        var target = scoreVector.transform.position;
        var moved = Vector2.MoveTowards(transform.position, target, speed * Time.deltaTime);
        transform.position = new Vector3(moved.x, moved.y, 0f);
        if (transform.position.y >= target.y - 0.1f) Destroy(gameObject);
    }
}
