using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>
/// The smallest level a tutorial runs in: the sleigh "PlayerSleigh" with <see cref="Training"/>, the
/// four content groups it switches off, the lesson child walking from x = 13.13 to −9.8 at 3 units a
/// second, the lesson bonus, the lesson bird flying from local x 4 to 0 at 2 units a second with the
/// bird finger under it, and the texts and hints of each lesson.
/// </summary>
internal sealed class TutorialScene
{
    public SceneObject Sleigh = null!, Clouds = null!, Birds = null!, Children = null!, BonusSpawner = null!;
    public SceneObject Child = null!, Gift = null!, FingerChild = null!, ChildText = null!;
    public SceneObject MagicText = null!, MagicCursor = null!, Bonus = null!, FingerJoy = null!;
    public SceneObject Bird = null!, FingerBird = null!, BirdText = null!;
    public SceneObject SnowballLesson = null!;
    public Training Training = null!;
    public childTrening ChildLesson = null!;
    public BirdTreaning BirdLesson = null!;

    public static TutorialScene Build(SceneBuilder b, bool angryChild = false)
    {
        var s = new TutorialScene
        {
            Clouds = b.Object("Clouds"),
            Birds = b.Object("Birds"),
            Children = b.Object("Childrens"),
            BonusSpawner = b.Object("BonusController"),
        };
        // The snowball lesson's object looks the label up as it activates, so there the label is shown
        // from the start.
        s.ChildText = b.Object("ChildrenText").Active(angryChild).With<Text>(t => t.text = "authored");
        s.MagicText = b.Object("MagicText").Inactive();
        s.MagicCursor = b.Object("MagicCursor").Inactive();
        s.Bonus = b.Object("LessonBonus").Inactive();
        s.FingerJoy = b.Object("FingerJoystick").Inactive();
        s.BirdText = b.Object("BirdText").Inactive();

        if (angryChild)
        {
            s.SnowballLesson = b.Object("SnowballLesson").Inactive().With<TreaningSnawBallActive>(l =>
            {
                l.inscriptionIn = "Dodge!";
                l.inscriptionRu = "Уворачивайся!";
                l.inscriptionUk = "Ухиляйся!";
                l.inscriptionGer = "Ausweichen!";
                l.inscriptionKor = "피하세요!";
            });
            s.Child = s.SnowballLesson;
        }
        else
        {
            s.Child = b.Object("LessonChild").At(13.13f, -3f).Inactive().With<childTrening>();
            s.Gift = b.Object("LessonGift", s.Child);
            s.FingerChild = b.Object("FingerChild", s.Child);
            s.ChildLesson = s.Child.GetComponent<childTrening>()!;
            s.ChildLesson.gift2 = s.Gift;
        }

        var birdParent = b.Object("LessonBirdHome");
        s.Bird = b.Object("LessonBird", birdParent).At(4f, 2f).Inactive()
            .With<BirdTreaning>(bird => { bird.speed = 2f; bird.coordinate = 0f; });
        s.FingerBird = b.Object("FingerJoystickBird", s.Bird).Inactive();
        s.BirdLesson = s.Bird.GetComponent<BirdTreaning>()!;
        s.BirdLesson.fingerJoysticBird = s.FingerBird;

        s.Sleigh = b.Object("PlayerSleigh").With<Training>();
        s.Training = s.Sleigh.GetComponent<Training>()!;
        var t = s.Training;
        t.cloudsOff = s.Clouds;
        t.birdsOff = s.Birds;
        t.childrenOff = s.Children;
        t.TR = t;
        t.childTreaning = s.Child;
        t.magicText = s.MagicText;
        t.magicCursor = s.MagicCursor;
        t.bonus = s.Bonus;
        t.birdTreaning = s.Bird;
        t.BirtTr = s.BirdLesson;
        t.textBird = s.BirdText;
        t.chTreanind = s.ChildLesson;
        t.textCildren = s.ChildText;
        t.bonusController = s.BonusSpawner;
        t.fingerJoystic = s.FingerJoy;
        t.fingerJoysticBird = s.FingerBird;
        t.angryChild = angryChild;
        return s;
    }

    public bool GroupsOn => Clouds.activeSelf && Birds.activeSelf && Children.activeSelf && BonusSpawner.activeSelf;
    public bool GroupsOff => !Clouds.activeSelf && !Birds.activeSelf && !Children.activeSelf && !BonusSpawner.activeSelf;
}
