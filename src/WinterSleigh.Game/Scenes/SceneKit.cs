using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Small authoring helpers shared by the scene builders: sprites, flip-books, canvases,
/// UI elements and the effects. They only make objects; what the objects do is the behaviours'.</summary>
internal static class SceneKit
{
    /// <summary>Reference pixels per world unit with the game camera's half-height of 15.</summary>
    public const float CanvasUnitsPerWorldUnit = Core.Camera.ReferenceHeight / (2f * CameraHalfHeight);
    public const float CameraHalfHeight = 15f;

    public static Sprite Art(this SceneBuilder b, string name) => b.Runtime.Assets.Sprite(name);
    public static AudioClip Sound(this SceneBuilder b, string name) => b.Runtime.Assets.Sound(name);

    /// <param name="level">A level's camera: its play (the cars, the children, their gifts, the
    /// bonuses, the hazards and the sleigh) is drawn inside the play box only; the menu's town is all scenery.</param>
    public static SceneObject Camera(SceneBuilder b, bool level = false) =>
        b.Object("Main Camera").At(0f, 0f, -10f).With<Core.Camera>(c =>
        {
            c.orthographicSize = CameraHalfHeight;
            if (!level) return;
            c.playLayersFrom = LevelLayers.Cars;
            c.playLayersTo = LevelLayers.Sleigh;
        });

    /// <summary>A world object drawn with one sprite.</summary>
    public static SceneObject Picture(SceneBuilder b, string name, string sprite, float x, float y, int layer, int order = 0,
        SceneObject? parent = null, float z = 0f)
    {
        var obj = b.Object(name, parent).At(x, y, z);
        obj.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art(sprite);
            r.sortingLayer = layer;
            r.sortingOrder = order;
        });
        return obj;
    }

    /// <summary>Loops the sprites <c>prefix-1</c> … <c>prefix-n</c> on the object's renderer.</summary>
    public static SceneObject Flipbook(this SceneObject obj, SceneBuilder b, string prefix, int frames, float framesPerSecond)
    {
        float step = 1f / framesPerSecond;
        var clip = new AnimationClip(prefix, frames * step, loop: true);
        var track = new SpriteTrack();
        for (int i = 0; i < frames; i++) track.Key(i * step, b.Art(prefix + "-" + (i + 1)));
        clip.AddTrack(track);
        obj.With<Animator>(a => a.controller = AnimatorController.Playing(clip));
        return obj;
    }

    public static SceneObject Canvas(SceneBuilder b, string name, int layer, int order = 0) =>
        b.Object(name).With<Canvas>(c =>
        {
            c.sortingLayer = layer;
            c.sortingOrder = order;
        });

    /// <summary>A canvas that comes and goes with a board: it sits under <paramref name="parent"/>
    /// (which must stand at the view's centre, unscaled) and covers the whole view like a root one.</summary>
    public static SceneObject ChildCanvas(SceneBuilder b, string name, SceneObject parent, int layer, float cameraHalfHeight = CameraHalfHeight)
    {
        float scale = 2f * cameraHalfHeight / Core.Camera.ReferenceHeight;
        var obj = b.Object(name, parent).At(0f, 0f, 10f).Scaled(scale, scale);
        obj.transform.localScale = new Vector3(scale, scale, scale);
        obj.With<Canvas>(c => c.sortingLayer = layer);
        return obj;
    }

    /// <summary>Keeps the object at its reference size on the screen in a picture smaller than the
    /// reference view (see <see cref="KeepSizeOnScreen"/>), growing at most <paramref name="maxGrowth"/>
    /// times (0: as much as the picture shrank) and moving away from <paramref name="spreadFrom"/> as
    /// far as <paramref name="spread"/> says per axis.</summary>
    public static SceneObject KeptOnScreen(this SceneObject obj, float maxGrowth = 0f, Vector2 spread = default,
        Vector2 spreadFrom = default) =>
        obj.With<KeepSizeOnScreen>(k =>
        {
            k.maxGrowth = maxGrowth;
            k.spread = spread;
            k.spreadFrom = spreadFrom;
        });

    /// <summary>As <see cref="KeptOnScreen"/>, and placed from the window's point that
    /// <paramref name="edgePoint"/> (a corner or the middle of a side of the view) stands for: a piece of
    /// the heads-up display or a menu's corner button keeps to the window's edge, not the play box's.</summary>
    public static SceneObject AtWindowEdge(this SceneObject obj, Vector2 edgePoint, float maxGrowth = 0f, Vector2 spread = default) =>
        obj.With<KeepSizeOnScreen>(k =>
        {
            k.maxGrowth = maxGrowth;
            k.spread = spread;
            k.spreadFrom = edgePoint;
            k.anchoredToWindow = true;
        });

    /// <summary>Along a row: a button keeps its distance from the row's middle on the screen as it grows.</summary>
    public static readonly Vector2 AlongRow = new(1f, 0f);
    /// <summary>Both ways: away from a corner or a point on the view's edge.</summary>
    public static readonly Vector2 BothWays = new(1f, 1f);

    /// <summary>A text that follows the stored language: the authored text is the English one.</summary>
    public static SceneObject Translated(this SceneObject obj, string en, string ru, string uk, string ger, string kor)
    {
        obj.With<TranslationInscription>(t =>
        {
            t.inscriptionIn = en;
            t.inscriptionRu = ru;
            t.inscriptionUk = uk;
            t.inscriptionGer = ger;
            t.inscriptionKor = kor;
        });
        obj.GetComponent<Text>()!.text = en;
        return obj;
    }

    /// <summary>Gives a translated label the keyboard's and the pad's wording (five languages each, in
    /// the order of <see cref="Translated"/>); its own stays the pointer's.</summary>
    public static SceneObject FollowsDevice(this SceneObject obj, string[] keys, string[] pad)
    {
        if (keys.Length != 5 || pad.Length != 5) throw new ArgumentException("a prompt has five languages for each device");
        obj.With<DevicePrompt>(p =>
        {
            (p.keysIn, p.keysRu, p.keysUk, p.keysGer, p.keysKor) = (keys[0], keys[1], keys[2], keys[3], keys[4]);
            (p.padIn, p.padRu, p.padUk, p.padGer, p.padKor) = (pad[0], pad[1], pad[2], pad[3], pad[4]);
        });
        return obj;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, anchored at a point of the parent given
    /// as 0..1 fractions, placed by an offset in reference pixels.</summary>
    public static SceneObject UiRect(SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector2? pivot = null)
    {
        var obj = b.Object(name, parent);
        obj.With<RectTransform>(r =>
        {
            r.anchorMin = anchor;
            r.anchorMax = anchor;
            r.pivot = pivot ?? new Vector2(0.5f, 0.5f);
            r.sizeDelta = size;
            r.anchoredPosition = offset;
        });
        return obj;
    }

    /// <param name="canvasUnitsPerWorldUnit">Reference pixels per world unit of the scene's camera: how
    /// large the art is drawn for its canvas.</param>
    public static SceneObject UiImage(SceneBuilder b, string name, SceneObject parent, string sprite, Vector2 anchor, Vector2 offset,
        Vector2 size, bool raycastTarget = true, float canvasUnitsPerWorldUnit = CanvasUnitsPerWorldUnit)
    {
        var obj = UiRect(b, name, parent, anchor, offset, size);
        var art = ShownAt(b.Art(sprite), size, canvasUnitsPerWorldUnit);
        obj.With<Image>(i =>
        {
            i.sprite = art;
            i.raycastTarget = raycastTarget;
        });
        return obj;
    }

    /// <summary>Says that <paramref name="sprite"/> is shown as large as a canvas box of
    /// <paramref name="size"/>, so that its art is drawn for that size rather than enlarged from a drawing
    /// for its size in the world. Returns the sprite.</summary>
    public static Sprite ShownAt(Sprite sprite, Vector2 size, float canvasUnitsPerWorldUnit = CanvasUnitsPerWorldUnit)
    {
        if (sprite.width > 0f && sprite.height > 0f)
            sprite.ShownAtLeast(MathF.Max(size.x / (sprite.width * canvasUnitsPerWorldUnit), size.y / (sprite.height * canvasUnitsPerWorldUnit)));
        return sprite;
    }

    public static SceneObject UiText(SceneBuilder b, string name, SceneObject parent, string text, Vector2 anchor, Vector2 offset,
        Vector2 size, int fontSize, TextAnchor alignment, Colour colour, Vector2? pivot = null)
    {
        var obj = UiRect(b, name, parent, anchor, offset, size, pivot);
        obj.With<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.colour = colour;
        });
        return obj;
    }

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
}
