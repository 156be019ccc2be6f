using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

/// <summary>A level's pause button with its board: three stars with effect children and a
/// next-level button on the board, a click-sound object tagged "AudioCl", a music source, and a
/// <see cref="Score"/> (idle) whose band the test sets. The first frame has run when it is built.</summary>
internal sealed class PouseBoard
{
    public static readonly AudioClip Loop = new("loop", 10f);

    public PouseBoard(bool endLevel = false)
    {
        World = new GameTestWorld(b =>
        {
            b.Object("ClickSound").Tagged("AudioCl").With<AudioSource>(a => { a.clip = Loop; a.loop = true; });
            b.Object("Music").With<AudioSource>(a => { a.clip = Loop; a.loop = true; });
            var score = b.Object("Text").Inactive().With<Score>();
            var board = b.Object("Board").Inactive();
            var stars = new SceneObject[3];
            for (int i = 0; i < 3; i++)
            {
                stars[i] = b.Object("Star" + (i + 1), board).With<SpriteRenderer>();
                b.Object("Effect", stars[i]).Inactive();
            }
            var next = b.Object("NextLevel2", board).Inactive(); // shown by the reveal only
            b.Object("PauseButton").With<BoxCollider2D>().With<Pouse>(p =>
            {
                p.stopMenu = board;
                p.starTranslator = score.GetComponent<Score>()!;
                p.star1 = stars[0];
                p.star2 = stars[1];
                p.star3 = stars[2];
                p.nextLevel = next;
                p.endLevel = endLevel;
            });
        });
        Pouse = World.Get<Pouse>("PauseButton");
        World.Runtime.Time.timeScale = 0f; // a level loaded from an open board
        World.Runtime.Audio.pause = true;
        World.Tick();
    }

    public GameTestWorld World { get; }
    public Pouse Pouse { get; }
    public SceneObject Board => Pouse.stopMenu;

    /// <summary>What the sleigh does when the run ends: mark the loss, then click the button.</summary>
    public void EndRun(int bands)
    {
        Pouse.starTranslator.retraslationStars = bands;
        Pouse.lose = true;
        Pouse.OnClick();
    }

    public bool IsLit(int k)
    {
        var star = k switch { 1 => Pouse.star1, 2 => Pouse.star2, _ => Pouse.star3 };
        bool coloured = star.GetComponent<SpriteRenderer>()!.colour == StarLighting.Lit;
        Assert.Equal(coloured, star.Children[0].activeSelf);
        return coloured;
    }

    /// <summary>Whether the voice of that source is held by the pause.</summary>
    public bool IsHeld(string source)
    {
        foreach (var voice in World.Runtime.Audio.Recording!.Voices.Values)
            if (voice.Source == source) return voice.Paused;
        throw new InvalidOperationException($"{source} plays nothing");
    }
}
