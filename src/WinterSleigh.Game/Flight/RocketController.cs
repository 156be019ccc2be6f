using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A rocket launcher. Each cycle moves the marker <see cref="randomPosition"/> to a random point of
/// the launch area, waits a random pause and fires a salvo of 0, 1, 3 or 5 rockets, chosen with equal
/// chance. A salvo of three or five is a chain: every <see cref="timePouse"/> seconds a further rocket
/// starts at the launch height, at the x where the previous rocket of the salvo now is. The next
/// cycle begins at once after the last rocket.
/// <para>The launcher starts on its first frame only, so one that was switched off and on again stays
/// silent.</para>
/// </summary>
public class RocketController : Behaviour
{
    public Transform rocketCoord1 = null!;
    public Transform rocketCoord2 = null!;
    /// <summary>Shows where the next salvo starts.</summary>
    public Transform randomPosition = null!;
    /// <summary>The rocket templates; every rocket takes the rotation of the first.</summary>
    public SceneObject[] rocket = Array.Empty<SceneObject>();
    public float randomTimerVilue1;
    public float randomTimerValue2;
    private float randomTimer;
    /// <summary>Seconds between the rockets of one salvo.</summary>
    public float timePouse = 1f;
    private int condition;
    private SceneObject? oldPosRocket;
    /// <summary>The x of the follow-up rocket being made; 0 between salvos.</summary>
    public float posNew;

    public override void OnFirstFrame()
    {
        StartRoutine(RocketStart());
    }

    // Each pass is one cycle; looping keeps the timing of a routine that restarts itself at its end.
    private IEnumerator<Wait> RocketStart()
    {
        var random = Runtime.Random;
        while (true)
        {
            var a = rocketCoord1.position;
            var b = rocketCoord2.position;
            randomPosition.position = new Vector3(random.Range(a.x, b.x), random.Range(a.y, b.y), transform.position.z);
            randomTimer = random.Range(randomTimerVilue1, randomTimerValue2);
            condition = random.Range(0, 4);
            yield return Wait.Seconds(randomTimer);

            if (condition == 1)
            {
                Launch(randomPosition.position);
                posNew = 0f;
                continue;
            }
            if (condition < 2) continue;

            oldPosRocket = Launch(randomPosition.position);
            int followUps = condition == 2 ? 2 : 4;
            for (int i = 0; i < followUps; i++)
            {
                yield return Wait.Seconds(timePouse);
                var start = randomPosition.position;
                // A leader already gone leaves the chain at the salvo's launch x.
                posNew = oldPosRocket is { IsDestroyed: false } ? oldPosRocket.transform.position.x : start.x;
                oldPosRocket = Launch(new Vector3(posNew, start.y, start.z));
            }
            posNew = 0f;
        }
    }

    private SceneObject Launch(Vector3 position)
    {
        var template = rocket[Runtime.Random.Range(0, rocket.Length)];
        return Clone(template, position, rocket[0].transform.rotation);
    }
}
