/*
 * Builds a level's six gift-carrying children, switched off, and the spawner that draws on them
 * together with any angry children passed in. A child is wired to its own gift and trail, while
 * the tap marker, the floating score, the park and the limit are made once and shared by the whole
 * pool. The HUD and the flight must be built first, because the magic bar and the gift's start
 * point are taken from them. The floating score template is returned so that other builders can
 * use it, as LevelBonuses.Build does with the one it is given.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The pool of children walking the street with their gifts, the templates a throw clones
/// (the tap marker and the floating score), and the spawner labelled "Childtens add".</summary>
internal static class LevelChildren
{
    private const int PoolSize = 6;
    private static readonly string[] Looks = { "child-a", "child-b", "child-c" };
    private static readonly string[] Gifts = { "gift-1", "gift-2", "gift-3" };

    /// <param name="angry">Angry children that walk in the same pool (they carry no gift).</param>
    /// <param name="servable">The children that carry gifts, for aiming without a pointer.</param>
    public static SceneObject Build(SceneBuilder b, LevelSettings level, LevelHud hud, LevelFlight flight, SceneObject[] angry,
        out SceneObject[] servable)
    {
        var flyingText = FlyingScoreTemplate(b);
        var marker = ClickMarker(b, "Click Circle");

        var park = b.Object("Gift Park").At(40f, 20f);
        var limit = b.Object("Gift Limit").At(LevelFlight.GiftParkX, LevelLayers.StreetY);

        var pool = b.Object("Children");
        var children = new SceneObject[PoolSize];
        for (int i = 0; i < PoolSize; i++)
        {
            // Looks and gifts both repeat every three, so they stay paired: the fifth child (i =
            // 4) gets child-b and gift-2, like the second.
            string look = Looks[i % Looks.Length];
            var child = b.Object("Child " + (i + 1), pool).Tagged("cildren").At(40f, LevelLayers.StreetY);
            child.With<SpriteRenderer>(r =>
            {
                r.sprite = b.Art(look + "-1");
                r.sortingLayer = LevelLayers.Children;
                r.sortingOrder = i;
            }).Flipbook(b, look, 4, 8f);
            // Half this width, 0.9, sets where the child leaves the street: −26.67 − 0.9 = −27.57.
            // That has to come before the gift is parked (centre at −27.94) and the walk ends
            // (−28.42), so check all three when changing the box.
            child.With<BoxCollider2D>(c => { c.size = new Vector2(1.8f, 2.9f); c.isTrigger = true; });
            child.With<AudioSource>();
            // They take the gift and the tap markers of quick taps in play.
            var hands = b.Object("Hands", child).At(-0.66f, 0.45f, 0f).RoomForChildren(4);

            // Made without the child as parent, so the gift does not walk along with it; it starts
            // at the park's own position, above and to the right of the view.
            var gift = SceneKit.Picture(b, "Gift " + (i + 1), Gifts[i % Gifts.Length], 40f, 20f, LevelLayers.Gifts, i);
            var trail = Effects.GiftTrail(b, "Trail", gift, LevelLayers.Gifts);
            gift.Inactive();

            var klick = child.AddComponent<KlickScildren>();
            klick.startGiftTarget = flight.GiftStart;
            klick.gift = gift;
            klick.speedGift = 18f;
            klick.finishGiftTarget = hands;
            klick.giftDeactiveCoord = limit;
            klick.present0Position = park;
            klick.trailGift = trail;
            klick.flayngText = flyingText;
            klick.magic = hud.MagicBar;
            klick.magicMinus = 0.1f;
            klick.clickCircle = marker;
            klick.giftFly = b.Sound("gift-throw");
            klick.childrenHappy = b.Sound("gift-delivered");

            child.With<SeenInPicture>(s =>
            {
                s.left = LevelFlight.ViewLeftX;
                s.right = -LevelFlight.ViewLeftX;
                // Measured on the first walking frame alone, so a wider later frame would not be
                // counted.
                s.halfWidth = b.Art(look + "-1").width / 2f;
            });
            child.With<TrafficDestroyer>(t =>
            {
                t.randomSpeedFrom = level.childSpeed.from;
                t.randomSpeedBefore = level.childSpeed.to;
                t.coordinateTargetNdestroy = LevelFlight.ChildEndX;
                t.complicationOfTheGameBool = true;
            });
            children[i] = child.Inactive();
        }

        var spawner = b.Object("Children Spawner");
        float x = level.childSpawnX;
        // All three markers share one x; only the top and bottom ones differ from the street's
        // line, giving a band 0.3 high.
        var spawnX = b.Object("Spawn X", spawner).At(x, LevelLayers.StreetY);
        var top = b.Object("Spawn Top", spawner).At(x, LevelLayers.StreetY + 0.15f);
        var bottom = b.Object("Spawn Bottom", spawner).At(x, LevelLayers.StreetY - 0.15f);
        spawner.With<CreatorObj>(c =>
        {
            c.nameScrypt = "Childtens add";
            c.emptyCreateX = spawnX;
            c.emptyTopY = top;
            c.emptyBottomY = bottom;
            // With no angry children the spawner holds the very array handed out as servable, so a
            // change made in place shows in both. With two, it gets a new array of eight while
            // servable keeps the six.
            c.drivenObgects = angry.Length == 0 ? children : children.Concat(angry).ToArray();
            c.randomTimerStart = level.childWait.from;
            c.randomTimerFinish = level.childWait.to;
        });
        servable = children;
        return flyingText;
    }

    /// <summary>The ring a throw leaves at the child's hands; it grows, fades and removes itself.</summary>
    public static SceneObject ClickMarker(SceneBuilder b, string name)
    {
        var marker = b.Template(name).ReusingClones();
        marker.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art("click-circle");
            r.sortingLayer = LevelLayers.Gifts;
            // Gifts use orders 0 to 5 on this same layer, so the ring is level with the last gift
            // and above the others; a larger pool would put gifts above it.
            r.sortingOrder = 5;
        }).With<ClickCircleFade>();
        return marker;
    }

    /// <summary>The number that flies from a gain up to the score label.</summary>
    public static SceneObject FlyingScoreTemplate(SceneBuilder b)
    {
        var template = b.Template("Flying Score").ReusingClones();
        template.With<RectTransform>(r => r.sizeDelta = new Vector2(220f, 56f));
        var label = template.AddComponent<Text>();
        label.fontSize = 34;
        label.alignment = TextAnchor.MiddleCenter;
        label.colour = new Colour(1f, 0.92f, 0.45f, 1f);
        template.With<FlayngText>(f =>
        {
            f.scoreText = label;
            f.speed = 14f;
        });
        return template;
    }
}
