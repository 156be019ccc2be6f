using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Brings idle members of a pool into play, one cycle at a time: wait a random time, pick a member
/// at random and, if it is idle, activate it on the spawn line at a random height. A pick of a member
/// that is still in play is skipped, so a busy pool spawns less often. The spawner labelled
/// "Childtens add" brings children and restarts the decay of their gift value.
/// <para>Deactivating the spawner while it waits ends the cycle with the flags still saying one runs,
/// so the spawner stays silent after it is activated again.</para>
/// </summary>
public class CreatorObj : Behaviour
{
    public string nameScrypt = "";
    /// <summary>Its x is the spawn x.</summary>
    public SceneObject emptyCreateX = null!;
    /// <summary>Its y is one end of the spawn height range; the ends may come in either order.</summary>
    public SceneObject emptyTopY = null!;
    public SceneObject emptyBottomY = null!;
    /// <summary>The pool: members wait inactive and are reused, never destroyed.</summary>
    public SceneObject[] drivenObgects = Array.Empty<SceneObject>();
    public float drivenObgectSpeed;
    /// <summary>The wait before the next spawn, drawn a cycle ahead.</summary>
    public float randomTimer;
    public float randomTimerStart;
    public float randomTimerFinish;
    public int setRandomObgect;
    /// <summary>A spawn cycle may be started.</summary>
    public bool setCorutine = true;
    /// <summary>A spawn cycle is running.</summary>
    public bool startObg;
#pragma warning disable CS0169 // part of the behaviour's authored shape; nothing reads it
    private float posEmptyXstart;
#pragma warning restore CS0169

    public override void OnFirstFrame()
    {
        randomTimer = Runtime.Random.Range(randomTimerStart, randomTimerFinish);
    }

    public override void OnPhysicsStep()
    {
        if (setCorutine && !startObg)
        {
            Cycle.Start(randomTimer);
            setCorutine = false;
            startObg = true;
        }
    }

    // Made with the behaviour, at load, not in the first cycle.
    public CreatorObj() => _cycle = new DelayedAction(this, SpawnOne);

    private DelayedAction? _cycle;
    private DelayedAction Cycle => _cycle is { } c && c.Owner == this ? c : _cycle = new DelayedAction(this, SpawnOne);

    /// <summary>The end of a cycle's wait.</summary>
    private void SpawnOne()
    {
        var random = Runtime.Random;
        setRandomObgect = random.Range(0, drivenObgects.Length);
        randomTimer = random.Range(randomTimerStart, randomTimerFinish);

        var member = drivenObgects[setRandomObgect];
        if (!member.activeSelf)
        {
            member.SetActive(true);
            // Angry children walk in the same pool but carry no gift to restart.
            if (nameScrypt == "Childtens add") member.GetComponent<KlickScildren>()?.ShowSimpleScoreWork();
            // While time stands still the member comes back where it last stood.
            if (Time.timeScale != 0f)
            {
                float y = random.Range(emptyTopY.transform.position.y, emptyBottomY.transform.position.y);
                member.transform.position = new Vector3(emptyCreateX.transform.position.x, y, drivenObgects[0].transform.position.z);
            }
        }

        setCorutine = true;
        startObg = false;
    }
}
