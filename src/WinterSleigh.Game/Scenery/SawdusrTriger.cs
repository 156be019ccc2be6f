using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The zone that, reached by a piece tagged "Sawdast", asks its effect for a second wave.</summary>
public class SawdusrTriger : Behaviour
{
    public SawdustInMenu Sw = null!;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == "Sawdast") Sw.iteration2On = true;
    }
}
