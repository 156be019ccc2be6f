using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The pallet descent, the second play mode: a pallet falls down an icy shaft several screens deep,
/// steered sideways while it touches nothing and wrapped around at the side edges. It collects red
/// flasks (blood drops), spends them for a push, and bursts on spikes, saws and beetles or when its
/// last drop is spent; the lose board follows. Reaching the bottom opens the win board.
/// </summary>
public static class PalletScene
{
    public static void Build(SceneBuilder b)
    {
        // Before every text, the camera's rules among them, so a first run straight into the descent
        // already reads in the system's language.
        b.Object("Language").With<Language>();
        b.Object("Settings At Start").With<SettingsAtStart>(s => s.play = true);
        var camera = b.Object("Main Camera").At(PalletLayers.CentreX, PalletLayers.CameraStartY, -33.5f)
            .With<Core.Camera>(c =>
            {
                c.orthographicSize = PalletLayers.CameraHalfHeight;
                c.backgroundColour = new Colour(0.04f, 0.08f, 0.22f);
                // The course's packs, hazards, walls and beetles, the pallet and its splash.
                c.playLayersFrom = PalletLayers.Packs;
                c.playLayersTo = PalletLayers.Splash;
                // The course is built whole: above and below the box a tall window shows more of it;
                // at the sides the shaft's columns stand and a pallet leaving one side comes back on the other.
                c.playClippedAtSidesOnly = true;
            });
        SceneKit.Picture(b, "Cave", "pallet-cave", 0f, 0f, PalletLayers.Cave, 0, camera);
        var snow = Effects.Snowfall(b, camera, 32f, 9.5f, PalletLayers.Snow, 10f);
        // Falls across the view whatever the camera does, so the fall itself reads from the course.
        snow.GetComponent<ParticleEmitter>()!.simulationSpace = ParticleSpace.Local;

        var course = PalletCourse.Build(b);
        var hud = PalletHud.Build(b, camera);
        ShaftBeyondTheBox.Build(b, camera, PalletHud.SideX);
        var boards = PalletBoards.Build(b, camera);
        var player = PalletPlayer.Build(b);

        var counter = player.Object.AddComponent<CameraPlayerMoving>();
        counter.cam = camera.GetComponent<Core.Camera>()!;
        counter.paletsPlayer = player.Object;
        counter.blood = player.Splash;
        counter.bloodCounterBubles = hud.Bubbles;
        counter.bublesSpeed = 6f;
        counter.bublesStep0 = PalletHud.BubblesPosition(0);
        counter.bublesStep1 = PalletHud.BubblesPosition(1);
        counter.bublesStep2 = PalletHud.BubblesPosition(2);
        counter.bublesStep3 = PalletHud.BubblesPosition(3);
        counter.bublesStep4 = PalletHud.BubblesPosition(4);
        counter.bublesStep5 = PalletHud.BubblesPosition(5);
        counter.bublesStep6 = PalletHud.BubblesPosition(6);

        var blood = hud.BloodButton.AddComponent<ReactiveBlood>();
        blood.bloodReactive = player.Reaction;
        blood.RukOtrez = player.Object;
        blood.CPMscrypt = counter;
        blood.buttonPeace = b.Art("button-blood");
        blood.buttonTap = b.Art("button-blood-pressed");
        blood.tableLose = boards.LoseBoard;
        blood.TextLose = boards.LoseText;
        counter.RBScrypt = blood;
        player.Object.GetComponent<BreakWitness>()!.loseCause = boards.LoseCause;
        hud.BloodButton.With<LastDropWarning>(w =>
        {
            w.counter = counter;
            w.warning = hud.LastDropWarning;
        });

        player.Object.With<PlayerController>(p =>
        {
            p.speedPlayer = 14f;
            p.speedPlayer1 = 14f;
            p.direction1 = new Vector2(1f, 0f);
            p.startImpulse = 60f;
            p.directionImpulseY = new Vector2(0f, 1f);
            p.RBscr = blood;
            p.posRightEmpty = course.LeftEdge;
            p.posLeftEmpty = course.RightEdge;
        });

        // The first thing a new player sees, above the pallet.
        PalletRules.Build(b, camera, player.Object.GetComponent<PlayerController>()!, boards.PauseBoard, boards.LoseBoard, boards.WinBoard);

        var pouse = hud.PauseButton.AddComponent<Pouse>();
        pouse.stopMenu = boards.PauseBoard;
        pouse.star1 = boards.NoStars[0];
        pouse.star2 = boards.NoStars[1];
        pouse.star3 = boards.NoStars[2];
        pouse.nextLevel = boards.NoNextLevel;
        pouse.endLevel = true;
        hud.PauseButton.With<PouseButtonColDeactive>(p => p.paletsPlayer = player.Object);
        hud.PauseButton.With<PauseKeys>(k => k.pouse = pouse);
        // The window's close button asks here as it does in the menu and the levels; the dialog rides
        // with the camera down the shaft, at the levels' size on the screen.
        var exit = ExitDialog.Build(b, null, PalletLayers.Dialog, PalletLayers.DialogCanvas, camera,
            PalletLayers.CameraHalfHeight / SceneKit.CameraHalfHeight);
        exit.AsksOnClose(b, pouse, hud.PauseButton.GetComponent<PauseKeys>()!);
        boards.Resume.With<ResumeButton>(r => r.pouse = pouse);
        FocusRingPiece.Build(b, [exit.No, boards.Resume],
            onlyWhileOpen: [boards.PauseBoard, boards.LoseBoard, boards.WinBoard, exit.Dialog]);

        course.Finish.With<AudioSource>(a => a.clip = b.Sound("star")).With<DescentFinish>(f =>
        {
            f.paletsPlayer = player.Object;
            f.winBoard = boards.WinBoard;
            f.pauseButton = hud.PauseButton.GetComponent<Collider>()!;
            f.bloodButton = hud.BloodButton.GetComponent<Collider>()!;
        });
        course.Finish.GetComponent<DescentFinish>()!.fanfare = course.Finish.GetComponent<AudioSource>()!;

        b.Object("AudioClick").Tagged("AudioCl").With<AudioSource>(a => a.clip = b.Sound("click")).With<DontDestroyClick>();
        var music = b.Object("Descent Music");
        // As loud as the menu's and the levels' music: every mode plays its music at one loudness.
        music.With<AudioSource>(a =>
        {
            a.volume = 0.9f;
            a.group = SoundGroup.Music;
            a.pauseFadeSeconds = LevelScene.MusicFadeSeconds;
            a.duckDecibels = LevelScene.MusicDuckDecibels;
        }).With<MusicScene2>(m =>
        {
            m.soundScene2 = b.Sound("music-level-loop");
            m.backgroundMusicEmpty = music;
        });
        Curtains.FadeOut(b);
    }
}
