using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The lesson child: it walks left to <see cref="pos1"/> and, untapped, starts again at
/// <see cref="pos2"/>, over and over. A tap never moves it; it only makes the next arrival final,
/// which completes the child lesson.
/// </summary>
public class childTrening : Behaviour
{
    public float speed = 3f;
    public bool okKlick;
    public float pos1 = -9.8f;
    public float pos2 = 13.13f;
    public float pos;
    public SceneObject gift2 = null!;
    public bool childComplete;

    public override void OnFirstFrame()
    {
        pos = pos1;
    }

    public override void OnPhysicsStep()
    {
        var t = transform;
        if (Time.timeScale != 0f && !childComplete)
        {
            var p = t.position;
            t.position = Vector3.MoveTowards(p, new Vector3(pos, p.y, p.z), speed * Time.fixedDeltaTime);
        }

        if (t.position.x == pos1 && !okKlick)
        {
            gift2.SetActive(false);
            var p = t.position;
            t.position = new Vector3(pos2, p.y, p.z);
        }

        if (okKlick && t.position.x == pos1)
        {
            childComplete = true;
            var p = t.position;
            t.position = new Vector3(pos1, p.y, p.z);
            gift2.SetActive(false);
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        okKlick = true;
        FindByName("FingerChild")?.SetActive(false);
    }
}
