using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Builds a level from its settings: the town, the flight area and the sleigh, the children,
/// hazards and bonuses, the HUD with its board, and the services every level needs (the click sound,
/// the adverts).</summary>
public static class LevelScene
{
    /// <summary>Real seconds the music of a play mode takes to fall silent under the board's pause.</summary>
    public const float MusicFadeSeconds = 0.2f;

    /// <summary>How far the music of a play mode dips while an effect sounds: the effect is heard a few
    /// LU over the music at its moment, and a minute of play still reads the music over the effects.</summary>
    public const float MusicDuckDecibels = 3f;

    private static void ThrowTargetMarker(SceneBuilder b, SceneObject[] servable, PlayerControl player)
    {
        var marker = SceneKit.Picture(b, "Throw Target", "throw-target", 0f, 0f, LevelLayers.Gifts, 30).Scaled(1.3f, 1.3f);
        b.Object("Throw Aim").With<ThrowTarget>(t =>
        {
            t.children = servable;
            t.marker = marker;
            t.player = player;
        });
    }

    public static void Build(SceneBuilder b, LevelSettings level)
    {
        SceneKit.Camera(b, level: true);
        // First in the scene, so a level started straight away on a first run picks the language
        // before its labels read it.
        b.Object("Language").With<Language>();
        b.Object("Settings At Start").With<SettingsAtStart>(s => s.play = true);
        LevelBackdrop.Build(b, level.number);
        var hud = LevelHud.Build(b, level);
        var flight = LevelFlight.Build(b, hud);
        hud.LossReason.With<LossReasonLine>(l => l.player = flight.Control);
        b.Object("Skin Controller").With<SkinController>(c =>
        {
            c.PresentAddPosition = flight.GiftStart;
            c.Skin = flight.Skins;
            c.emptyPresentAddPosition = flight.SkinAnchors;
        });
        var angry = LevelAngryChildren.Build(b, level);
        var flyingText = LevelChildren.Build(b, level, hud, flight, angry, out var servable);
        LevelHazards.Build(b, level);
        LevelRockets.Build(b, level);
        LevelBonuses.Build(b, level, flyingText);
        // Level 1 carries the first tutorial and the first level with angry children the snowball
        // lesson; each switches itself off once it has been passed.
        LessonsGiveWay? lessons = null;
        if (level.number == 1)
        {
            lessons = LevelTutorial.BuildFirst(b, hud, flight, servable, out var lessonChild);
            servable = [.. servable, lessonChild];
        }
        else if (level.angryChildren > 0 && LevelSettings.All.First(l => l.angryChildren > 0) == level) lessons = LevelTutorial.BuildSnowballLesson(b, hud);

        ThrowTargetMarker(b, servable, flight.Control);

        var score = hud.ScoreLabel.AddComponent<Score>();
        score.maxScoreText = hud.BestLabel;
        score.Pcontrol = flight.Control;
        score.oneStarScore = level.oneStar;
        score.twoStarScore = level.twoStar;
        score.treeStarScore = level.threeStar;
        score.star1 = hud.Stars[0];
        score.star2 = hud.Stars[1];
        score.star3 = hud.Stars[2];
        score.starSound = b.Sound("star");
        SetLevelFlag(score, level.number);
        hud.GameOverText.With<ResultTitle>(t => t.score = score);

        var pouse = hud.PauseButton.AddComponent<Pouse>();
        pouse.stopMenu = hud.Board;
        pouse.starTranslator = score;
        pouse.star1 = hud.BoardStars[0];
        pouse.star2 = hud.BoardStars[1];
        pouse.star3 = hud.BoardStars[2];
        pouse.nextLevel = hud.NextLevel;
        pouse.endLevel = level.endLevel;
        pouse.gameOverSound = b.Sound("game-over");
        pouse.starSound = b.Sound("star");
        // The window's close button asks here as it does in the menu.
        var exit = ExitDialog.Build(b, null, LevelLayers.Dialog, LevelLayers.DialogCanvas);
        if (lessons is not null) lessons.boards = lessons.boards.Append(exit.Dialog).ToArray();
        hud.PauseButton.With<PauseKeys>(k => k.pouse = pouse);
        exit.AsksOnClose(b, pouse, hud.PauseButton.GetComponent<PauseKeys>()!);
        hud.Resume.With<ResumeButton>(r => r.pouse = pouse);
        FocusRingPiece.Build(b, new[] { exit.No, hud.Resume, hud.NextLevel, FocusRingPiece.Named(hud.Board, "Replay") },
            onlyWhileOpen: [hud.Board, exit.Dialog]);
        hud.Board.With<PauseBoardContent>(c =>
        {
            c.pouse = pouse;
            c.pauseOnly = hud.PauseContent;
        });

        foreach (var button in hud.Board.Children)
            if (button.GetComponent<Collider>() is not null) button.With<ScoreSave>(s => s.scor = score);

        b.Object("AudioClick").Tagged("AudioCl").With<AudioSource>(a => a.clip = b.Sound("click")).With<DontDestroyClick>();
        var music = b.Object("Level Music");
        // The board's pause (a pause, the end of a run) fades the music rather than stopping it mid-note,
        // and the music makes way for each effect.
        music.With<AudioSource>(a =>
        {
            a.volume = 0.9f;
            a.group = SoundGroup.Music;
            a.pauseFadeSeconds = MusicFadeSeconds;
            a.duckDecibels = MusicDuckDecibels;
        }).With<MusicScene2>(m =>
        {
            m.soundScene2 = b.Sound("music-level-loop");
            m.backgroundMusicEmpty = music;
        });
        b.Object("Ads").With<Ads4>().With<InterestitialAd>();
        Curtains.FadeOut(b);
    }

    private static void SetLevelFlag(Score score, int number)
    {
        switch (number)
        {
            case 1: score.level1 = true; break;
            case 2: score.level2 = true; break;
            case 3: score.level3 = true; break;
            case 4: score.level4 = true; break;
            case 5: score.level5 = true; break;
            case 6: score.level6 = true; break;
            case 7: score.level7 = true; break;
            case 8: score.level8 = true; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "levels are numbered 1 to 8");
        }
    }
}
