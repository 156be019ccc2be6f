using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Watches the area the children walk through: a child that leaves it with its collider still on
/// (no gift on the way or delivered) loses the run, once the child has been in the picture.
/// </summary>
public class ChildrenDetectLose : Behaviour
{
    public PlayerControl PC = null!;

    public override void OnFirstFrame()
    {
        PC = FindWithTag("PlayerTransport")!.GetComponent<PlayerControl>()!;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.tag != "cildren") return;
        if (other.GetComponent<SeenInPicture>() is { seen: false })
        {
            Log(name + ": " + other.gameObject.name + " left unseen");
            return;
        }
        Log(name + "lose");
        PC.LoseBy(other.tag);
    }
}
