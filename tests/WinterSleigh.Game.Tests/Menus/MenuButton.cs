using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Menus;

/// <summary>One <see cref="Buttons"/> button of the given name in every scene of a <see cref="MenuWorld"/>,
/// wired the way a menu wires it: its lock image as first child, three star images, the switch's
/// off marker "Plug", the music holder "BackgroundMusic", the "About" board "Table" and the fade-in
/// curtain "FadeIn" (both inactive). The curtain has no animation, so it never loads anything.</summary>
internal sealed class MenuButton
{
    private readonly string _name;

    public MenuButton(string name, Action<IPreferences>? seed = null, bool plugActive = false, bool musicActive = true)
    {
        _name = name;
        World = MenuWorld.Open(b =>
        {
            var plug = b.Object("Plug").Active(plugActive);
            var music = b.Object("BackgroundMusic").Active(musicActive);
            var table = b.Object("Table").Inactive();
            var fadeIn = b.Object("FadeIn").Inactive().With<FadeInTransitionLevel>();
            var stars = new SceneObject[3];
            for (int i = 0; i < 3; i++) stars[i] = b.Object("Star" + (i + 1)).With<SpriteRenderer>();
            var button = MenuWorld.Button(b, name).With<Buttons>(x =>
            {
                x.buttonPeace = MenuWorld.Peace;
                x.buttonTap = MenuWorld.Tap;
                x.plugShutdown = plug;
                x.backgroundMusicEmpty = music;
                x.table = table;
                x.star1 = stars[0];
                x.star2 = stars[1];
                x.star3 = stars[2];
                x.fadeIn = fadeIn;
            });
            b.Object("Lock", button);
            b.Object("Glow", button);
        }, seed);
    }

    public GameTestWorld World { get; }
    /// <summary>The button of the active scene.</summary>
    public Buttons Button => World.Get<Buttons>(_name);
    public SceneObject Object => Button.gameObject;
    public SceneObject Lock => Object.Children[0];
    public SceneObject Plug => Named("Plug");
    public SceneObject BackgroundMusic => Named("BackgroundMusic");
    public SceneObject Table => Named("Table");
    public FadeInTransitionLevel FadeIn => World.Get<FadeInTransitionLevel>("FadeIn");
    public IPreferences Prefs => World.Preferences;

    public bool IsLit(int star)
    {
        var b = Button;
        var obj = star switch { 1 => b.star1, 2 => b.star2, _ => b.star3 };
        return obj.GetComponent<SpriteRenderer>()!.colour == StarLighting.Lit;
    }

    public int LitStars()
    {
        int lit = 0;
        for (int k = 1; k <= 3; k++)
            if (IsLit(k)) lit++;
        // Stars light from the first one on: a gap means the wrong star got the colour.
        for (int k = 1; k <= lit; k++) Assert.True(IsLit(k), $"star {k} is unlit while {lit} are lit");
        return lit;
    }

    private SceneObject Named(string name) =>
        World.Runtime.Objects.All().First(o => o.name == name);
}
