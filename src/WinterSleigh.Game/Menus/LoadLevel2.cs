using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Operations the content calls from its animations or controls: go to level 2, or switch the
/// scenery tagged "world" off.</summary>
public class LoadLevel2 : Behaviour
{
    public void lookfor4() => Runtime.Scenes.LoadScene(2);

    /// <summary>Objects already inactive are not found, so they stay as they are.</summary>
    public void lookfor7()
    {
        foreach (var world in FindAllWithTag("world")) world.SetActive(false);
    }
}
