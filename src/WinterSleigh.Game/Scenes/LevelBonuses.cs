using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The bonus spawner with its three templates (tag "bonus", sparkles while waiting, a puff
/// at expiry) and the object named "AudioBonusDel" that sounds an expiry.</summary>
internal static class LevelBonuses
{
    public static void Build(SceneBuilder b, LevelSettings level, SceneObject flyingText)
    {
        b.Object("AudioBonusDel").With<AudioSource>();

        var templates = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var t = b.Template("Bonus" + (i + 1)).Tagged("bonus").At(0f, 0f, 0f).ReusingClones();
            t.With<SpriteRenderer>(r => { r.sprite = b.Art("bonus-" + (i + 1)); r.sortingLayer = LevelLayers.Bonuses; });
            t.With<CircleCollider2D>(c => { c.radius = 0.9f; c.isTrigger = true; });
            t.With<AudioSource>();
            var glow = Effects.Sparkles(b, "Glow", t, LevelLayers.Bonuses, 0.8f, active: true);
            var twinkle = Effects.Sparkles(b, "Twinkle", t, LevelLayers.Bonuses, 0.4f, active: true);
            var end = Effects.Burst(b, "Puff", t, LevelLayers.Bonuses);
            t.With<BonusSimple>(s =>
            {
                s.flayngText = flyingText;
                s.destroyedParticle1 = glow;
                s.destroyedParticle2 = twinkle;
                s.endParticle = end;
                s.SimpleScoreLive = 10f;
                s.bonusInst = b.Sound("bonus-appear");
                s.bonusGive = b.Sound("bonus-collect");
                s.bounsDel = b.Sound("bonus-expire");
            });
            templates[i] = t;
        }

        var spawner = b.Object("Bonus Spawner");
        // Bonuses come out below the labels, the stars and the magic bar (the lowest of them, the
        // best-score label, ends at 10.7) and right of the joystick (which ends at −17.1).
        var bottomRight = b.Object("Bonus Bottom Right", spawner).At(21f, -1.5f);
        var topLeft = b.Object("Bonus Top Left", spawner).At(-15.6f, 9.3f);
        spawner.With<BonusController>(c =>
        {
            c.bonus = templates;
            c.timeAddR1 = level.bonusWait.from;
            c.timeAddR2 = level.bonusWait.to;
            c.bottomRight = bottomRight;
            c.topLeft = topLeft;
        });
    }
}
