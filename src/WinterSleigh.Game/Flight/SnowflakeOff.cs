using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Keeps a snowflake effect on only while its object is above height 0.</summary>
public class SnowflakeOff : Behaviour
{
    public SceneObject particleSnowflake = null!;

    public override void OnPhysicsStep()
    {
        particleSnowflake.SetActive(transform.position.y > 0f);
    }
}
