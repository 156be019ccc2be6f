using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The game's scenes in catalogue order: the main menu at 0, level N at index N, the pallet
/// descent after the levels.</summary>
public static class GameScenes
{
    /// <summary>World units the game's camera shows top to bottom, in every scene but the pallet
    /// descent, which looks closer (<see cref="PalletLayers.CameraHalfHeight"/>).</summary>
    public const float CameraViewHeight = 2f * SceneKit.CameraHalfHeight;

    /// <summary>World units the pallet descent's closer camera shows top to bottom.</summary>
    public const float PalletViewHeight = 2f * PalletLayers.CameraHalfHeight;

    /// <summary>Where the second play mode sits in the catalogue.</summary>
    public const int PalletDescentIndex = 9;

    public static SceneCatalogue Catalogue()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("MainMenu", MainMenuScene.Build);
        foreach (var level in LevelSettings.All)
            catalogue.Add("Level" + level.number, b => LevelScene.Build(b, level));
        catalogue.Add("PalletDescent", PalletScene.Build);
        return catalogue;
    }
}
