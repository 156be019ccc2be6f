using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The first tutorial of level 1, run by <see cref="Training"/> on "PlayerSleigh": a lesson child to
/// tap with the finger "FingerChild" over it, a lesson bonus to fly into with the magic text, a
/// finger at the magic bar and a swiping finger on the joystick, and a lesson bird to let pass with
/// its own joystick finger. While it runs, the clouds, the bird and child spawners and the bonus
/// spawner are off, so only the lesson is in play. The first level with angry children carries the
/// snowball lesson instead: one angry child stands in the street and throws twice while the lesson
/// text tells the player to dodge.
/// </summary>
internal static class LevelTutorial
{
    private static readonly Colour LessonColour = new(1f, 0.95f, 0.7f, 1f);
    /// <summary>Just above the roofs: below the sleigh's starting height and the lesson bonus, clear
    /// of the HUD band.</summary>
    private static readonly Vector2 LessonTextAt = new(0f, 40f);
    /// <summary>High in the sky, just under the HUD band (the score lines, the magic bar, the stars and
    /// the pause button) and over the moon: the bird lesson begins with the sleigh where it took the
    /// lesson bonus and sends it down from there, under a bird that comes at the sleigh's starting
    /// height, so a line lower in the sky runs across the sleigh. Held from the top, so that a small
    /// picture, which keeps the canvas at its pixel size, does not push it into the HUD. The line after
    /// the last lesson stands there too, clear of the children coming along the street.</summary>
    private static readonly Vector2 HighLineFromTop = new(0f, -115f);
    private static readonly Vector2 HighLineSize = new(1000f, 60f);
    /// <summary>How long the line after the last lesson stays, in game seconds.</summary>
    private const float PlayLineSeconds = 6f;
    /// <summary>How high over a child's feet its pointing hand stands: above the gift it waits for.</summary>
    private const float ChildFingerHeight = 4.2f;
    private static readonly Vector2 LessonTextSize = new(1160f, 60f);

    /// <param name="children">The level's children that carry gifts: the first of them to come in after
    /// the lessons gets the lesson child's hand.</param>
    /// <param name="lessonChild">The child of the first lesson, which a throw without a pointer may serve.</param>
    public static LessonsGiveWay BuildFirst(SceneBuilder b, LevelHud hud, LevelFlight flight, SceneObject[] children,
        out SceneObject lessonChild)
    {
        var training = flight.Sleigh.AddComponent<Training>();
        training.TR = training;
        training.angryChild = false;
        ContentGroups(b, training);

        training.textCildren = LessonText(b, "ChildrenText", hud, SceneKit.Centre, LessonTextAt, LessonTextSize,
            "Tap the child to throw a gift!",
            "Нажми на ребёнка, чтобы бросить подарок!",
            "Торкнися дитини, щоб кинути подарунок!",
            "Tippe auf das Kind, um ein Geschenk zu werfen!",
            "아이를 눌러 선물을 던지세요!")
            .FollowsDevice(
                keys:
                [
                    "Press Space to throw a gift to the marked child!",
                    "Нажми Пробел, чтобы бросить подарок отмеченному ребёнку!",
                    "Натисни Пробіл, щоб кинути подарунок позначеній дитині!",
                    "Drück die Leertaste, um dem markierten Kind ein Geschenk zu werfen!",
                    "스페이스 키를 눌러 표시된 아이에게 선물을 던지세요!",
                ],
                pad:
                [
                    "Press A (the lower button) to throw a gift to the marked child!",
                    "Нажми A (нижнюю кнопку), чтобы бросить подарок отмеченному ребёнку!",
                    "Натисни A (нижню кнопку), щоб кинути подарунок позначеній дитині!",
                    "Drück A (die untere Taste), um dem markierten Kind ein Geschenk zu werfen!",
                    "A 버튼(아래쪽 버튼)을 눌러 표시된 아이에게 선물을 던지세요!",
                ]);
        training.magicText = LessonText(b, "MagicText", hud, SceneKit.Centre, LessonTextAt, LessonTextSize,
            "Gifts cost magic. Drag the joystick into the star to fill the bar!",
            "Подарки тратят магию. Веди джойстик к звезде, чтобы пополнить шкалу!",
            "Подарунки витрачають магію. Веди джойстик до зірки, щоб поповнити шкалу!",
            "Geschenke kosten Magie. Zieh den Joystick zum Stern, um die Leiste zu füllen!",
            "선물마다 마법이 들어요. 조이스틱을 끌어 별로 날아가세요!")
            .FollowsDevice(
                keys:
                [
                    "Gifts cost magic. Use the arrow keys to fly into the star!",
                    "Подарки тратят магию. Лети к звезде стрелками!",
                    "Подарунки витрачають магію. Лети до зірки стрілками!",
                    "Geschenke kosten Magie. Flieg mit den Pfeiltasten zum Stern!",
                    "선물마다 마법이 들어요. 방향키로 별까지 날아가세요!",
                ],
                pad:
                [
                    "Gifts cost magic. Use the stick to fly into the star!",
                    "Подарки тратят магию. Лети к звезде стиком!",
                    "Подарунки витрачають магію. Лети до зірки стіком!",
                    "Geschenke kosten Magie. Flieg mit dem Stick zum Stern!",
                    "선물마다 마법이 들어요. 스틱으로 별까지 날아가세요!",
                ]);
        training.textBird = LessonText(b, "BirdText", hud, SceneKit.TopCentre, HighLineFromTop, HighLineSize,
            "A bird! Drag the joystick down and let it fly past.",
            "Птица! Потяни джойстик вниз и пропусти её.",
            "Птах! Потягни джойстик униз і пропусти його.",
            "Ein Vogel! Zieh den Joystick nach unten, lass ihn vorbei.",
            "새가 와요! 조이스틱을 아래로 끌어 피하세요.")
            .FollowsDevice(
                keys:
                [
                    "A bird! Hold the down arrow and let it fly past.",
                    "Птица! Зажми стрелку вниз и пропусти её.",
                    "Птах! Затисни стрілку вниз і пропусти його.",
                    "Ein Vogel! Halt die Pfeiltaste nach unten, lass ihn vorbei.",
                    "새가 와요! 아래 방향키를 눌러 피하세요.",
                ],
                pad:
                [
                    "A bird! Push the stick down and let it fly past.",
                    "Птица! Наклони стик вниз и пропусти её.",
                    "Птах! Нахили стік униз і пропусти його.",
                    "Ein Vogel! Drück den Stick nach unten, lass ihn vorbei.",
                    "새가 와요! 스틱을 아래로 밀어 피하세요.",
                ]);
        training.textPlay = LessonText(b, "PlayText", hud, SceneKit.TopCentre, HighLineFromTop, HighLineSize,
            "Now play! A child who walks off without a gift ends the run.",
            "Теперь играй! Если ребёнок уйдёт без подарка, игра окончена.",
            "Тепер грай! Якщо дитина піде без подарунка, гру закінчено.",
            "Jetzt spiel! Geht ein Kind ohne Geschenk weg, ist das Spiel vorbei.",
            "이제 시작! 선물 없이 떠나는 아이가 있으면 게임이 끝나요.");
        training.textPlay.With<LessonTimer>(t => t.seconds = PlayLineSeconds);

        var child = LessonChild(b, flight);
        training.childTreaning = child;
        training.chTreanind = child.GetComponent<childTrening>()!;

        // Points up at the bar from just below it.
        var bar = hud.MagicBar.Parent!.transform.position;
        training.magicCursor = Finger(b, "MagicCursor", null, bar.x, bar.y - 1f, 0f)
            .AtWindowEdge(LevelHud.TopMiddle, LevelHud.HudGrowth, SceneKit.BothWays).Inactive();
        training.magicCursor.With<MarkerRotate>(m => { m.rotate = false; m.blinkSlow = true; });

        training.bonus = LessonBonus(b);

        var (knobX, knobY) = KnobCentre(hud);
        training.fingerJoystic = OnJoystick(Finger(b, "FingerJoystick", null, knobX - 0.6f, knobY - 0.4f, 0f)).Inactive();
        training.fingerJoystic.With<MarkerRotate>(m => { m.rotate = false; m.blinkSlow = true; m.fingerJoyBonus = true; });

        var (birdHolder, bird) = LessonBird(b, flight);
        training.birdTreaning = birdHolder;
        training.BirtTr = bird;
        // Under the lesson bird's holder, so it goes when the bird lesson is switched off.
        var birdFinger = OnJoystick(Finger(b, "FingerJoystickBird", birdHolder, knobX, knobY + 0.6f, 0f)).Inactive();
        birdFinger.With<MarkerRotate>(m => { m.rotate = false; m.blinkSlow = true; m.fingerJoyBird = true; });
        training.fingerJoysticBird = birdFinger;
        bird.fingerJoysticBird = birdFinger;
        var pointer = FirstChildPointer(b, children, out var firstChildFinger);
        training.firstChildPointer = pointer;
        lessonChild = child;
        return GiveWayToBoards(b, hud, training.textCildren, training.magicText, training.textBird, training.textPlay,
            child.Children.First(c => c.name == "FingerChild"), training.magicCursor, training.fingerJoystic, birdFinger,
            firstChildFinger);
    }

    /// <summary>The lessons' lines and fingers step aside while a board of the level is open: the
    /// pause and result board here; the level adds the boards it builds after the lessons.</summary>
    private static LessonsGiveWay GiveWayToBoards(SceneBuilder b, LevelHud hud, params SceneObject[] hints) =>
        b.Object("Lessons Give Way").With<LessonsGiveWay>(g =>
        {
            g.boards = new[] { hud.Board };
            g.hints = hints;
        }).GetComponent<LessonsGiveWay>()!;

    /// <summary>Time the snowball lesson stays: its child throws at 2.5 s and again a little over 6 s
    /// later; the second ball is still climbing when the lesson ends and flies on out of the picture.</summary>
    private const float SnowballLessonSeconds = 10f;

    public static LessonsGiveWay BuildSnowballLesson(SceneBuilder b, LevelHud hud)
    {
        var sleigh = Root(b, "PlayerSleigh");
        var training = sleigh.AddComponent<Training>();
        training.TR = training;
        training.angryChild = true;
        ContentGroups(b, training);

        // Shown from the start and filled by the lesson as it begins, so it is there when the lesson
        // looks it up; with the lesson passed it stays empty.
        training.textCildren = SceneKit.UiText(b, "ChildrenText", hud.Canvas, "", SceneKit.Centre, LessonTextAt,
            new Vector2(1160f, 60f), 34, TextAnchor.MiddleCenter, LessonColour).BesideJoystick(hud);

        var lesson = b.Object("Snowball Lesson").Inactive();
        lesson.With<TreaningSnawBallActive>(t =>
        {
            t.inscriptionIn = "Angry children throw snowballs! Keep moving and dodge them.";
            t.inscriptionRu = "Злые дети бросаются снежками! Двигайся и уворачивайся.";
            t.inscriptionUk = "Сердиті діти кидаються сніжками! Рухайся та ухиляйся.";
            t.inscriptionGer = "Wütende Kinder werfen Schneebälle! Bleib in Bewegung und weich aus.";
            t.inscriptionKor = "화난 아이들이 눈덩이를 던져요! 계속 움직이며 피하세요.";
        });

        // Its balls climb a little steeper than the level's and rise past the sleigh's starting place
        // a few units above it: the lesson shows the danger without ending a run that stands still.
        var kit = LevelAngryChildren.Kit(b);
        kit.Snowball.GetComponent<MarkerRotate>()!.randomHeightSnowBall1 = 1.6f;
        kit.Snowball.GetComponent<MarkerRotate>()!.randomHeightSnowBall2 = 1.9f;
        var thrower = LevelAngryChildren.Child(b, kit, "Lesson Angry Child", lesson, 20, (2.5f, 2.5f)).At(22f, LevelLayers.StreetY);
        lesson.With<LessonTimer>(t =>
        {
            t.seconds = SnowballLessonSeconds;
            t.throwers = new[] { thrower.GetComponent<ChildrenAngry>()! };
        });
        training.childTreaning = lesson;
        return GiveWayToBoards(b, hud, training.textCildren);
    }

    /// <summary>The four groups a lesson switches off: what would otherwise come into play.</summary>
    private static void ContentGroups(SceneBuilder b, Training training)
    {
        training.cloudsOff = Root(b, "Clouds");
        training.birdsOff = Root(b, "Birds Spawner");
        training.childrenOff = Root(b, "Children Spawner");
        training.bonusController = Root(b, "Bonus Spawner");
    }

    private static SceneObject LessonChild(SceneBuilder b, LevelFlight flight)
    {
        var child = b.Object("Lesson Child").At(16f, LevelLayers.StreetY).Inactive();
        child.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art("child-a-1");
            r.sortingLayer = LevelLayers.Children;
            r.sortingOrder = 20;
        }).Flipbook(b, "child-a", 4, 8f);
        child.With<BoxCollider2D>(c => { c.size = new Vector2(2.4f, 3.4f); c.isTrigger = true; });
        // The gift the child is waiting for, over its head.
        var gift = SceneKit.Picture(b, "Lesson Gift", "gift-icon", 0f, 2.6f, LevelLayers.Gifts, 20, child);
        Finger(b, "FingerChild", child, 0f, ChildFingerHeight, 180f).With<MarkerRotate>(m => { m.rotate = false; m.blink = true; });
        child.With<childTrening>(t =>
        {
            t.speed = 3f;
            // The walk ends a little left of the middle and starts again beyond the right edge, so
            // the child never pops up in view.
            t.pos1 = -9.8f;
            t.pos2 = 28f;
            t.gift2 = gift;
        });
        LessonThrow(b, child, gift, flight);
        return child;
    }

    /// <summary>The lesson child's hand, with its blink, for the first real child after the lessons.</summary>
    private static SceneObject FirstChildPointer(SceneBuilder b, SceneObject[] children, out SceneObject finger)
    {
        var pointer = b.Object("First Child Pointer").Inactive();
        finger = Finger(b, "FingerFirstChild", pointer, 40f, 20f, 180f).With<MarkerRotate>(m => { m.rotate = false; m.blink = true; });
        var hand = finger;
        pointer.With<FirstChildPointer>(p =>
        {
            p.children = children;
            p.finger = hand;
            p.offset = new Vector2(0f, ChildFingerHeight);
        });
        return pointer;
    }

    /// <summary>The tap's answer, as a real child's: a gift that flies from the sack to the hands,
    /// with the throw's ring, sounds and a sparkle as it lands.</summary>
    private static void LessonThrow(SceneBuilder b, SceneObject child, SceneObject wish, LevelFlight flight)
    {
        var hands = b.Object("Hands", child).At(-0.66f, 0.45f, 0f);
        var sparkle = Effects.Burst(b, "Sparkle", hands, LevelLayers.Gifts);
        var thrown = SceneKit.Picture(b, "Lesson Thrown Gift", "gift-1", 40f, 20f, LevelLayers.Gifts, 21);
        Effects.GiftTrail(b, "Trail", thrown, LevelLayers.Gifts);
        thrown.Inactive();
        child.With<AudioSource>().With<LessonGift>(g =>
        {
            g.startGiftTarget = flight.GiftStart;
            g.hands = hands;
            g.gift = thrown;
            g.speedGift = 18f;
            g.clickCircle = LevelChildren.ClickMarker(b, "Lesson Click Circle");
            g.sparkle = sparkle;
            g.wish = wish;
            g.giftFly = b.Sound("gift-throw");
            g.childrenHappy = b.Sound("gift-delivered");
        });
    }

    private static SceneObject LessonBonus(SceneBuilder b)
    {
        var bonus = b.Object("Lesson Bonus").Tagged("bonus").At(4f, 7f).Inactive();
        bonus.With<SpriteRenderer>(r => { r.sprite = b.Art("bonus-1"); r.sortingLayer = LevelLayers.Bonuses; });
        bonus.With<CircleCollider2D>(c => { c.radius = 1.1f; c.isTrigger = true; });
        Effects.Sparkles(b, "Glow", bonus, LevelLayers.Bonuses, 0.8f, active: true);
        // The pickup's answer outlives the bonus, which the sleigh takes away a moment after the touch.
        var answer = b.Object("Lesson Bonus Answer").With<AudioSource>();
        Effects.Burst(b, "Sparkle", answer, LevelLayers.Bonuses).Active(true);
        bonus.With<LessonPickup>(p =>
        {
            p.answer = answer.Inactive();
            p.collected = b.Sound("bonus-collect");
        });
        return bonus;
    }

    /// <summary>A bird that crosses the sky at the sleigh's height; touching it loses the run as any
    /// bird does, so the lesson is a real dodge.</summary>
    private static (SceneObject Holder, BirdTreaning Bird) LessonBird(SceneBuilder b, LevelFlight flight)
    {
        var holder = b.Object("Lesson Bird").Inactive();
        float y = flight.Sleigh.transform.position.y;
        var bird = b.Object("Lesson Bird Flyer", holder).Tagged("bird").At(29f, y);
        bird.With<SpriteRenderer>(r => { r.sprite = b.Art("bird-1"); r.sortingLayer = LevelLayers.Birds; r.sortingOrder = 20; })
            .Flipbook(b, "bird", 3, 9f);
        bird.With<CircleCollider2D>(c => { c.radius = 0.7f; c.isTrigger = true; });
        bird.With<BirdTreaning>(t => { t.speed = 5f; t.coordinate = -29f; });
        return (holder, bird.GetComponent<BirdTreaning>()!);
    }

    /// <summary>A finger swiping over the joystick follows it to the window's bottom left corner and
    /// where it grows in a small picture (away from that corner); placed once as it shows, so its swipe is left alone.</summary>
    private static SceneObject OnJoystick(SceneObject finger)
    {
        finger.AtWindowEdge(LevelHud.BottomLeftCorner, LevelHud.HudGrowth, SceneKit.BothWays);
        finger.GetComponent<KeepSizeOnScreen>()!.fitsOnlyWhenShown = true;
        return finger;
    }

    private static SceneObject Finger(SceneBuilder b, string name, SceneObject? parent, float x, float y, float degrees)
    {
        // Large enough to read at a glance over the joystick and the bar.
        var finger = SceneKit.Picture(b, name, "finger", x, y, LevelLayers.Hints, 0, parent).Rotated(degrees).Scaled(1.4f, 1.4f);
        finger.GetComponent<SpriteRenderer>()!.colour = new Colour(1f, 1f, 1f, 1f);
        return finger;
    }

    private static SceneObject LessonText(SceneBuilder b, string name, LevelHud hud, Vector2 anchor, Vector2 at,
        Vector2 size, string en, string ru, string uk, string ger, string kor) =>
        SceneKit.UiText(b, name, hud.Canvas, en, anchor, at, size, 34,
                TextAnchor.MiddleCenter, LessonColour)
            .BesideJoystick(hud)
            .Translated(en, ru, uk, ger, kor)
            .Inactive();

    /// <summary>The joystick knob's centre in world units: the canvas spans the camera's view, 24
    /// canvas units to a world unit, centred on the camera.</summary>
    private static (float X, float Y) KnobCentre(LevelHud hud)
    {
        var rect = hud.Joystick.GetComponent<RectTransform>()!;
        float units = SceneKit.CanvasUnitsPerWorldUnit;
        float x = (rect.anchorMin.x - 0.5f) * Core.Camera.ReferenceWidth + rect.anchoredPosition.x;
        float y = (rect.anchorMin.y - 0.5f) * Core.Camera.ReferenceHeight + rect.anchoredPosition.y;
        return (x / units, y / units);
    }

    /// <summary>A lesson line keeps its text at the reference size in a small picture, so centred it could
    /// run under the grown joystick on the left: where the joystick stands at its height, the layout
    /// moves it right and narrows it to the room beside the joystick.</summary>
    private static SceneObject BesideJoystick(this SceneObject line, LevelHud hud) =>
        line.With<KeepsClearOf>(c =>
        {
            c.obstacle = hud.Joystick;
            c.margin = LessonMargin;
        });

    /// <summary>Room kept beside the joystick and before the window's right edge, in canvas units.</summary>
    private const float LessonMargin = 16f;

    private static SceneObject Root(SceneBuilder b, string name)
    {
        foreach (var obj in b.Scene.RootObjects)
            if (obj.name == name) return obj;
        throw new InvalidOperationException($"the level has no object named \"{name}\" for the tutorial to switch off");
    }
}
