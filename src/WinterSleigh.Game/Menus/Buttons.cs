using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The tappable sprite buttons of the menu and of the level boards. One class serves them all: what a
/// button does follows the name of its own object, read afresh in each handler, so renaming an
/// object in the content changes what it does. A name outside the lists still clicks and swaps its
/// sprites.
/// </summary>
public class Buttons : Behaviour
{
    public Sprite buttonPeace = null!;
    public Sprite buttonTap = null!;
    /// <summary>The off marker of the music or sound button: active while that switch is off.</summary>
    public SceneObject plugShutdown = null!;
    /// <summary>The menu's background-music holder; its music plays while it is active.</summary>
    public SceneObject backgroundMusicEmpty = null!;
    /// <summary>The board that "About" opens; on the reset buttons, the dialog that asks before the
    /// stored progress is wiped.</summary>
    public SceneObject table = null!;
    public SceneObject star1 = null!;
    public SceneObject star2 = null!;
    public SceneObject star3 = null!;
    /// <summary>Cached by <see cref="renderStars"/>; the star colouring fetches the renderers itself.</summary>
    public SpriteRenderer starRen1 = null!;
    public SpriteRenderer starRen2 = null!;
    public SpriteRenderer starRen3 = null!;
    /// <summary>The lock image of a level button: its first child. Level 1 has none.</summary>
    public SceneObject lockLevel = null!;
    /// <summary>The fade-in curtain whose animation loads the chosen level.</summary>
    public SceneObject fadeIn = null!;
    public SceneObject fadeOut = null!;
    public int levelNumber;

    // Level N's own star key; level N opens once the key of level N − 1 holds a star, or once its own
    // level key is "open" ("open all levels" opens them so, without handing out stars).
    private static readonly string[] StarKeys =
        { "lvl01star", "lvl02star", "lvl03star", "lvl04star", "lvl05star", "lvl06star", "lvl07star", "lvl08star" };
    private static readonly string[] LevelKeys =
        { "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8" };

    public override void OnFirstFrame()
    {
        var prefs = Runtime.Preferences;
        string own = gameObject.name;
        if (own == "Music")
        {
            bool off = prefs.GetString("Music") == "No";
            plugShutdown.SetActive(off);
            backgroundMusicEmpty.SetActive(!off);
            return;
        }
        if (own == "Sound")
        {
            // Shown from the first frame like the music switch, so a restart never claims sound is on.
            plugShutdown.SetActive(prefs.GetString("Sound") == "No");
            return;
        }

        int level = LevelButton(own);
        if (level == 0) return;
        ShowProgress(prefs, level);
    }

    private void ShowProgress(IPreferences prefs, int level)
    {
        renderStars();
        switch (prefs.GetInt(StarKeys[level - 1]))
        {
            case 1: star1Color(); break;
            case 2: star2Color(); break;
            case 3: star3Color(); break;
        }
        if (level == 1) return;

        lockLevel = transform.GetChild(0).gameObject;
        if (IsOpen(prefs, level)) lockLevel.SetActive(false);
    }

    private static bool IsOpen(IPreferences prefs, int level) =>
        level == 1 || prefs.GetInt(StarKeys[level - 2]) > 0 || prefs.GetString(LevelKeys[level - 1]) == "open";

    public override void OnPress() => GetComponent<SpriteRenderer>()!.sprite = buttonTap;

    public override void OnRelease() => GetComponent<SpriteRenderer>()!.sprite = buttonPeace;

    public override void OnClick()
    {
        var prefs = Runtime.Preferences;
        string own = gameObject.name;
        int level = LevelButton(own);
        // A locked level's own answer (its shake, "locked" sound and line) is the tile's LockedAnswer;
        // a click on top of it would tell the player the tap did something.
        bool acts = level == 0 || IsOpen(prefs, level);
        // Tested before any toggle, so switching music back on is silent.
        if (acts && prefs.GetString("Music") != "No")
            FindByName("AudioClick")!.GetComponent<AudioSource>()!.Play();

        if (level > 0)
        {
            if (acts) EnterThroughCurtain(level);
            return;
        }

        int next = NextLevelButton(own);
        if (next > 0)
        {
            Runtime.Scenes.LoadScene(next);
            return;
        }

        switch (own)
        {
            case "Start":
                Runtime.Scenes.LoadScene(1);
                break;
            case "Home":
                Runtime.Scenes.LoadScene(0, inBackground: true);
                break;
            case "Replay":
                Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene!.name);
                break;
            case "Music":
                ToggleMusic(prefs);
                break;
            case "Sound":
                ToggleSound(prefs);
                break;
            case "About":
                table.SetActive(true);
                break;
            case "OpenLevels":
                OpenLevels(prefs);
                ShowProgressOnLevelButtons(prefs);
                break;
            case "AskResetStoredData":
                // One stray tap must not wipe every star: the dialog asks first.
                table.SetActive(true);
                break;
            case "CancelResetStoredData":
                table.SetActive(false);
                break;
            case "ResetStoredData":
                prefs.DeleteAll();
                break;
            case "ResetTreaning":
                prefs.DeleteKey("Treaning");
                prefs.DeleteKey("TreaningAngryChild");
                break;
            case "langIN":
                ChooseLanguage(prefs, "En");
                break;
            case "langRu":
                ChooseLanguage(prefs, "Ru");
                break;
            case "langUk":
                ChooseLanguage(prefs, "Uk");
                break;
            case "langGer":
                ChooseLanguage(prefs, "Ger");
                break;
            case "langKor":
                ChooseLanguage(prefs, "Kor");
                break;
            // "TableAbout1", "MoreGames" and any other name: the click sound is all.
        }
    }

    public void renderStars()
    {
        starRen1 = star1.GetComponent<SpriteRenderer>()!;
        starRen2 = star2.GetComponent<SpriteRenderer>()!;
        starRen3 = star3.GetComponent<SpriteRenderer>()!;
    }

    public void star1Color()
    {
        star1.GetComponent<SpriteRenderer>()!.colour = StarLighting.Lit;
    }

    public void star2Color()
    {
        star1.GetComponent<SpriteRenderer>()!.colour = StarLighting.Lit;
        star2.GetComponent<SpriteRenderer>()!.colour = StarLighting.Lit;
    }

    public void star3Color()
    {
        star1.GetComponent<SpriteRenderer>()!.colour = StarLighting.Lit;
        star2.GetComponent<SpriteRenderer>()!.colour = StarLighting.Lit;
        star3.GetComponent<SpriteRenderer>()!.colour = StarLighting.Lit;
    }

    /// <summary>A binding of the content's link control; the desktop build opens nothing from here.</summary>
    public void OpenUrl(string link)
    {
    }

    // The click loads nothing itself: the curtain's animation loads the level when it has fallen.
    private void EnterThroughCurtain(int level)
    {
        fadeIn.SetActive(true);
        fadeIn.GetComponent<FadeInTransitionLevel>()!.transitionScene = level;
    }

    private void ToggleMusic(IPreferences prefs)
    {
        bool turnOff = prefs.GetString("Music") != "No";
        prefs.SetString("Music", turnOff ? "No" : "Yes");
        plugShutdown.SetActive(turnOff);
        backgroundMusicEmpty.SetActive(!turnOff);
    }

    private void ToggleSound(IPreferences prefs)
    {
        bool turnOff = prefs.GetString("Sound") != "No";
        prefs.SetString("Sound", turnOff ? "No" : "Yes");
        plugShutdown.SetActive(turnOff);
    }

    // What is on screen follows the choice at once, not only after the next scene load.
    private void ChooseLanguage(IPreferences prefs, string code)
    {
        prefs.SetString("lang", code);
        LanguageFollowers.Refresh(Runtime);
    }

    // A developer shortcut: every level playable and every skin available. It opens the levels by their
    // level keys and hands out no star: a level never played shows no star earned, and the stars a
    // level has earned stay as they are.
    private static void OpenLevels(IPreferences prefs)
    {
        for (int i = 0; i < LevelKeys.Length; i++) prefs.SetString(LevelKeys[i], "open");
    }

    // The level table lies in the same scene, closed behind the board: left as its first frame drew
    // it, it would show locks on levels that now open at a tap. Buttons whose first frame is still to
    // come read the keys then.
    private void ShowProgressOnLevelButtons(IPreferences prefs)
    {
        foreach (var obj in Runtime.Objects.All())
        {
            int level = LevelButton(obj.name);
            if (level == 0 || obj.IsDestroyed) continue;
            obj.GetComponent<Buttons>()?.ShowProgress(prefs, level);
        }
    }

    private static int LevelButton(string name) => name switch
    {
        "Level1" => 1,
        "Level2" => 2,
        "Level3" => 3,
        "Level4" => 4,
        "Level5" => 5,
        "Level6" => 6,
        "Level7" => 7,
        "Level8" => 8,
        _ => 0,
    };

    private static int NextLevelButton(string name) => name switch
    {
        "NextLevel2" => 2,
        "NextLevel3" => 3,
        "NextLevel4" => 4,
        "NextLevel5" => 5,
        "NextLevel6" => 6,
        "NextLevel7" => 7,
        "NextLevel8" => 8,
        _ => 0,
    };
}
