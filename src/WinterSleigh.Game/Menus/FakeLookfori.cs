using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Lets the content's animation or control remove the object it sits on, children included.</summary>
public class FakeLookfori : Behaviour
{
    public void lookfor2() => Destroy(gameObject);
}
