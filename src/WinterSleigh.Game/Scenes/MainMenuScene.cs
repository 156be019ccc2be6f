using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The main menu. Until the menus are built it is a title screen whose tap starts level 1.</summary>
public static class MainMenuScene
{
    public static void Build(SceneBuilder b)
    {
        SceneKit.Camera(b);
        LevelBackdrop.Build(b, 0);
        SceneKit.Picture(b, "Title Banner", "title-banner", 0f, 6f, LevelLayers.HudSprites);
        var canvas = SceneKit.Canvas(b, "UI", LevelLayers.HudCanvas);
        SceneKit.UiText(b, "Title", canvas, "Winter Sleigh", SceneKit.Centre, new Vector2(0f, 150f), new Vector2(900f, 100f), 72,
            TextAnchor.MiddleCenter, new Colour(1f, 0.95f, 0.8f, 1f));
        SceneKit.Picture(b, "Start", "button-play", 0f, -2f, LevelLayers.HudSprites, 1).Scaled(1.6f, 1.6f)
            .With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; })
            .With<StartOnClick>();
    }
}
