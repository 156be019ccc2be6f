/*
 * Runs a trip as a small state machine held in fields: insectSw asks for a fresh placement,
 * insectSwBack means the way out is under way, and a nonzero insectSwBackFinish marks the way
 * back. Each frame OnFrame places the creature if asked, tests whether it stands on XposNow, and
 * only then moves it, so an arrival is acted on one frame later. The turn and finish tests come in
 * pairs, one for sleepers 1 and 2, one for the rest.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A small creature crawling about five sleepers: put at a sleeper drawn at random, it crawls 2.85
/// units away (towards smaller x from sleepers 1 and 2, larger x from 3 to 5), turns, crawls back
/// and draws the next sleeper. It faces its way by the sign of its x scale; the picture faces smaller
/// x at a positive scale.
/// </summary>
public class InsectMenu : Behaviour
{
    private const float CrawlLength = 2.85f;

    public SceneObject insect = null!;
    public SceneObject shpalaEmpty1 = null!;
    public SceneObject shpalaEmpty2 = null!;
    public SceneObject shpalaEmpty3 = null!;
    public SceneObject shpalaEmpty4 = null!;
    public SceneObject shpalaEmpty5 = null!;
    public int shpalaCount = 1;
    public float XposNow;
    public float YposNow;
    public bool insectSw = true;
    public bool insectSwBack = true;
    public float insectSwBackFinish;
    public float insectObjWallSpeed;
    public float modulScale;

    public override void OnFirstFrame() => shpalaCount = Runtime.Random.Range(1, 6);

    public override void OnFrame()
    {
        var body = insect.transform;
        if (insectSw) Place(body);

        // Exact comparison works because MoveTowards lands on its target. With a sleeper at x 4,
        // the way out ends at 1.15 and the target returns to about 4.
        if (body.localPosition.x == XposNow && shpalaCount <= 2 && insectSwBack)
        {
            XposNow += CrawlLength;
            Flip(body);
            insectSwBack = false;
            insectSwBackFinish = XposNow;
        }
        if (insectSwBackFinish != 0f && body.localPosition.x == XposNow && shpalaCount <= 2)
        {
            // Cleared before the new draw: should that give 3 or more, the last test below would
            // otherwise pass in this same frame and draw again.
            insectSwBackFinish = 0f;
            insectSwBack = false;
            shpalaCount = Runtime.Random.Range(1, 6);
            insectSw = true;
            // Leaves the x scale positive, which Place relies on when it flips for sleepers 3 to
            // 5.
            Flip(body);
        }
        if (body.localPosition.x == XposNow && shpalaCount >= 3 && insectSwBack)
        {
            XposNow -= CrawlLength;
            Flip(body);
            FaceLeft(body);
            insectSwBack = false;
            insectSwBackFinish = XposNow;
        }
        if (insectSwBackFinish != 0f && body.localPosition.x == XposNow && shpalaCount >= 3)
        {
            insectSwBackFinish = 0f;
            insectSwBack = false;
            shpalaCount = Runtime.Random.Range(1, 6);
            insectSw = true;
        }

        var here = body.localPosition;
        body.localPosition = Vector3.MoveTowards(here, new Vector3(XposNow, YposNow, here.z), insectObjWallSpeed * Time.deltaTime);
    }

    private void Place(Transform body)
    {
        // Local positions are copied across, so the creature and the sleepers need parents with
        // matching frames.
        var sleeper = Sleeper().transform.localPosition;
        if (shpalaCount <= 2)
        {
            FaceLeft(body);
            YposNow = sleeper.y;
            body.localPosition = sleeper;
            XposNow = sleeper.x - CrawlLength;
        }
        else
        {
            YposNow = sleeper.y;
            body.localPosition = sleeper;
            XposNow = sleeper.x + CrawlLength;
            Flip(body);
        }
        insectSw = false;
        insectSwBack = true;
    }

    private SceneObject Sleeper() => shpalaCount switch
    {
        1 => shpalaEmpty1,
        2 => shpalaEmpty2,
        3 => shpalaEmpty3,
        4 => shpalaEmpty4,
        _ => shpalaEmpty5,
    };

    private void FaceLeft(Transform body)
    {
        // Taking the magnitude makes the result positive whichever way the creature faced, unlike
        // Flip, which depends on the current sign.
        modulScale = MathF.Abs(body.localScale.x);
        var s = body.localScale;
        body.localScale = new Vector3(modulScale, s.y, s.z);
    }

    private static void Flip(Transform body)
    {
        var s = body.localScale;
        body.localScale = new Vector3(-s.x, s.y, s.z);
    }
}
