using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Brings bonuses out one after another, each after a random wait, at a random place inside the
/// rectangle spanned by <see cref="bottomRight"/> and <see cref="topLeft"/> (given in either order).
/// Place and template are chosen before the wait; bonuses keep coming however many are out.
/// </summary>
public class BonusController : Behaviour
{
    public SceneObject[] bonus = Array.Empty<SceneObject>();
    private int selectBonus;
    private float timeAdd;
    public float timeAddR1 = 2f;
    public float timeAddR2 = 10f;
    public SceneObject bottomRight = null!;
    public SceneObject topLeft = null!;
    private float rndX;
    private float rndY;
    private float rndX1;
    private float rndY1;
    private float RndPos1;
    private float RndPos2;

    public override void OnFirstFrame()
    {
        var corner = bottomRight.transform.position;
        rndX = corner.x;
        rndY = corner.y;
        var opposite = topLeft.transform.position;
        rndX1 = opposite.x;
        rndY1 = opposite.y;
        StartRoutine(BonusAdd());
    }

    // One pass per bonus; each pass begins the moment the previous wait ends, as a routine that
    // restarts itself would.
    private IEnumerator<Wait> BonusAdd()
    {
        var random = Runtime.Random;
        while (true)
        {
            RndPos1 = random.Range(rndX, rndX1);
            RndPos2 = random.Range(rndY, rndY1);
            selectBonus = random.Range(0, bonus.Length);
            timeAdd = random.Range(timeAddR1, timeAddR2);
            yield return Wait.Seconds(timeAdd);

            var clone = Clone(bonus[selectBonus]);
            var t = clone.transform;
            t.position = new Vector3(RndPos1, RndPos2, t.position.z);
        }
    }
}
