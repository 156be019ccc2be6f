using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Shows the stored skin on the level's sleigh as the scene is created, and moves the gift
/// start marker onto that skin's anchor. An unknown stored value leaves the sleigh as authored.</summary>
public class SkinController : Behaviour
{
    public SceneObject PresentAddPosition = null!;
    public SceneObject[] Skin = Array.Empty<SceneObject>();
    public SceneObject[] emptyPresentAddPosition = Array.Empty<SceneObject>();

    public override void OnCreate()
    {
        var prefs = Runtime.Preferences;
        if (!prefs.HasKey("Skin")) prefs.SetString("Skin", "Skin1");
        int chosen = prefs.GetString("Skin") switch
        {
            "Skin1" => 0,
            "Skin2" => 1,
            "Skin3" => 2,
            "Skin4" => 3,
            _ => -1,
        };
        if (chosen < 0) return;

        var anchor = emptyPresentAddPosition[chosen];
        PresentAddPosition.transform.position = anchor.transform.position;
        PresentAddPosition.SetParent(anchor, true);
        PresentAddPosition.SetActive(true);
        for (int j = 0; j < 4; j++) Skin[j].SetActive(j == chosen);
    }
}
