using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Angry children: pool members of the children's spawner that walk the street like the others but
/// throw snowballs at the sky instead of waiting for a gift. They cannot be served (no gift, no
/// collider), so their leaving the street never loses the run. Each one's legs carry the animator
/// whose throwing clip lifts the hand back, swings it forward and calls the throw's two events.
/// </summary>
internal static class LevelAngryChildren
{
    /// <summary>The raised hand behind the head, and where it lets go in front (legs' local units).</summary>
    private static readonly Vector3 HandBack = new(0.62f, 0.78f, 0f);
    private static readonly Vector3 HandFront = new(-0.56f, 0.58f, 0f);
    private const float WindUp = 0.3f;
    private const float Release = 0.45f;
    private const float ThrowLength = 0.75f;

    /// <summary>The angry members for the children's pool; none when the level has no angry children.</summary>
    public static SceneObject[] Build(SceneBuilder b, LevelSettings level)
    {
        if (level.angryChildren == 0) return Array.Empty<SceneObject>();
        var kit = Kit(b, level.snowballSpeed);
        var pool = b.Object("Angry Children");
        var members = new SceneObject[level.angryChildren];
        for (int i = 0; i < members.Length; i++)
        {
            var child = Child(b, kit, "Angry Child " + (i + 1), pool, 10 + i, level.angryFirstThrow).At(40f, LevelLayers.StreetY);
            child.With<TrafficDestroyer>(t =>
            {
                t.randomSpeedFrom = level.angrySpeed.from;
                t.randomSpeedBefore = level.angrySpeed.to;
                t.coordinateTargetNdestroy = LevelFlight.ChildEndX;
                t.complicationOfTheGameBool = true;
            });
            members[i] = child.Inactive();
        }
        return members;
    }

    /// <summary>What every angry child of a level shares: the snowball it throws and its legs' animator.</summary>
    internal readonly record struct AngryKit(SceneObject Snowball, AnimatorController Controller);

    internal static AngryKit Kit(SceneBuilder b, float snowballSpeed = 0.7f) => new(SnowballTemplate(b, snowballSpeed), Controller(b));

    /// <summary>One angry child with its legs, hand and throw cycle; it stands still until something
    /// moves it.</summary>
    internal static SceneObject Child(SceneBuilder b, AngryKit kit, string name, SceneObject? parent, int order,
        (float from, float to) firstThrow)
    {
        var child = b.Object(name, parent);
        var legs = b.Object("Legs", child);
        legs.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art("child-angry-walk-1");
            r.sortingLayer = LevelLayers.Children;
            r.sortingOrder = order;
        });
        legs.With<Animator>(a => a.controller = kit.Controller);
        legs.With<AudioSource>().With<SoundCue>(s => s.clips = new[] { b.Sound("snowball-throw"), b.Sound("snowball-fly") });
        // It holds each ball until the release.
        var hand = b.Object("Hand", legs).At(HandBack.x, HandBack.y).RoomForChildren(1);

        child.With<ChildrenAngry>(c =>
        {
            c.timeRandomActivateStart = firstThrow.from;
            c.timeRandomActivateEnd = firstThrow.to;
            c.snowBall = kit.Snowball;
            c.handSpawnSnowball = hand;
            c.Legs = legs;
        });
        return child;
    }

    /// <summary>Walking, and the throw: wind-up with the hand behind the head, the swing, the release
    /// with its whoosh, the follow-through. The throw sound marks the start of the wind-up so the ball
    /// can be heard coming before it flies.</summary>
    private static AnimatorController Controller(SceneBuilder b)
    {
        var walkFrames = new SpriteTrack().Key(0f, b.Art("child-angry-walk-1")).Key(0.125f, b.Art("child-angry-walk-2"));
        var walk = new AnimationClip("walk", 0.25f, loop: true)
            .AddTrack(walkFrames)
            .AddTrack(new PositionTrack("Hand").Key(0f, HandBack));

        var poses = new SpriteTrack().Key(0f, b.Art("child-angry-wind")).Key(Release - 0.05f, b.Art("child-angry-2"));
        var swing = new PositionTrack("Hand").Key(0f, HandBack).Key(WindUp, HandBack + new Vector3(0.1f, 0.05f, 0f)).Key(Release, HandFront);
        var throwing = new AnimationClip("throwing", ThrowLength)
            .AddTrack(poses)
            .AddTrack(swing)
            .AddEvent<SoundCue>(0f, s => s.Play(0), "throw sound")
            .AddEvent<ChildrenAngry>(Release, c => c.snawballLaunch(), nameof(ChildrenAngry.snawballLaunch))
            .AddEvent<SoundCue>(Release, s => s.Play(1), "snowball flight sound")
            .AddEvent<ChildrenAngry>(ThrowLength, c => c.AttackEnd(), nameof(ChildrenAngry.AttackEnd));

        var controller = new AnimatorController().AddParameter("throw").AddState("walk", walk).AddState("throw", throwing);
        controller.AddTransition("walk", "throw").When("throw", true);
        controller.AddTransition("throw", "walk").When("throw", false);
        return controller;
    }

    /// <summary>The ball: tagged like a bird, so a hit loses the run; it rides in the hand with its
    /// flight switched off and, once let go, crosses the sky in about a second, climbing at a random
    /// slope, with a wisp of snow behind it.</summary>
    private static SceneObject SnowballTemplate(SceneBuilder b, float speed)
    {
        // Squeezed a little in the hand; the release makes it round (its y scale takes the x scale).
        // Its clones come back once gone: the thrower tells its own ball by the ball's incarnation.
        var ball = b.Template("Snowball").Tagged("bird").Scaled(1.3f, 1.12f).ReusingClones();
        ball.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art("snowball");
            r.sortingLayer = LevelLayers.Birds;
            r.sortingOrder = 20;
        });
        // A hit needs a touch of the ball's core (0.4 of its 0.52 units of radius), so a near miss stays one.
        ball.With<CircleCollider2D>(c => { c.radius = 0.4f / 1.3f; c.isTrigger = true; });
        ball.With<MarkerRotate>(m =>
        {
            m.rotateSpeed = -9f;
            m.forwardMovement = true;
            m.speedForvard = speed;
        });
        ball.GetComponent<MarkerRotate>()!.enabled = false;
        Effects.SnowballTrail(b, "Trail", ball, LevelLayers.Birds);
        return ball;
    }
}
