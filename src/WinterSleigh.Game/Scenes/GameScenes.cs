using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The game's scenes in catalogue order: the main menu at 0, level N at index N.</summary>
public static class GameScenes
{
    /// <summary>World units the game's camera shows top to bottom, in every scene.</summary>
    public const float CameraViewHeight = 2f * SceneKit.CameraHalfHeight;

    public static SceneCatalogue Catalogue()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("MainMenu", MainMenuScene.Build);
        foreach (var level in LevelSettings.All)
            catalogue.Add("Level" + level.number, b => LevelScene.Build(b, level));
        return catalogue;
    }
}
