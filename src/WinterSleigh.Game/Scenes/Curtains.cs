using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The full-screen curtains of scene changes: "FadeOut" lifts as a scene opens; the fade-in
/// curtain falls when a level is chosen and loads it at the end of its animation.</summary>
internal static class Curtains
{
    private const float Seconds = 0.45f;
    private static readonly Colour Night = new(0.02f, 0.03f, 0.1f, 1f);
    private static readonly Colour NightClear = new(0.02f, 0.03f, 0.1f, 0f);

    public static SceneObject FadeOut(SceneBuilder b)
    {
        var curtain = Curtain(b, "FadeOut");
        var fade = curtain.AddComponent<FadeInTransitionLevel>();
        var clip = new AnimationClip("lift", Seconds);
        clip.AddTrack(new ColourTrack().Key(0f, Night).Key(Seconds, NightClear));
        clip.AddEvent(Seconds, fade.FadeOutScene, nameof(FadeInTransitionLevel.FadeOutScene));
        curtain.With<Animator>(a =>
        {
            a.controller = AnimatorController.Playing(clip);
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        });
        // Drawn from the first frame by its own behaviour, whatever the image's authored state.
        curtain.GetComponent<Image>()!.enabled = false;
        return curtain;
    }

    public static SceneObject FadeIn(SceneBuilder b)
    {
        var curtain = Curtain(b, "FadeIn");
        var fade = curtain.AddComponent<FadeInTransitionLevel>();
        var clip = new AnimationClip("fall", Seconds);
        clip.AddTrack(new ColourTrack().Key(0f, NightClear).Key(Seconds, Night));
        clip.AddEvent(Seconds, fade.TransitionScene, nameof(FadeInTransitionLevel.TransitionScene));
        curtain.With<Animator>(a =>
        {
            a.controller = AnimatorController.Playing(clip);
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        });
        return curtain.Inactive();
    }

    private static SceneObject Curtain(SceneBuilder b, string name)
    {
        var canvas = SceneKit.Canvas(b, name + " Canvas", 90);
        // Stretched over the whole window, a little past its edges.
        var curtain = SceneKit.UiRect(b, name, canvas, SceneKit.Centre, Vector2.zero, new Vector2(20f, 20f));
        var stretched = curtain.GetComponent<RectTransform>()!;
        stretched.anchorMin = Vector2.zero;
        stretched.anchorMax = Vector2.one;
        curtain.With<Image>(i =>
        {
            i.sprite = b.Art("white");
            i.colour = Night;
        });
        return curtain;
    }
}
