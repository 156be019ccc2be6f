using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The menu's level table: eight level buttons "Level1" … "Level8", each with its lock as
/// first child and three stars, a title, and the "back" button.</summary>
internal sealed class LevelTable
{
    private static readonly Colour[] Tints =
    {
        new(0.55f, 0.78f, 1f, 1f), new(0.6f, 0.9f, 0.85f, 1f), new(0.75f, 0.85f, 0.55f, 1f), new(1f, 0.85f, 0.5f, 1f),
        new(1f, 0.7f, 0.55f, 1f), new(0.95f, 0.6f, 0.75f, 1f), new(0.75f, 0.65f, 1f, 1f), new(0.6f, 0.65f, 0.95f, 1f),
    };

    private static readonly Colour LockShade = new(0.02f, 0.03f, 0.1f, 0.62f);
    private static readonly Colour NumberOpen = new(0.1f, 0.12f, 0.3f, 1f);
    private static readonly Colour NumberLocked = new(0.88f, 0.91f, 1f, 1f);

    public SceneObject Table = null!;
    public SceneObject Back = null!;

    /// <summary>The most the title grows in a small picture.</summary>
    public const float TitleGrowth = 1.45f;

    /// <summary>The most the board with its buttons grows in a small picture: any larger, it would reach
    /// up into the grown title, and in a portrait window out to the window's sides.</summary>
    public const float GridGrowth = 1.5f;

    // How far a tile's number stands above the tile's middle, in canvas units: clear of its stars.
    private const float NumberRise = 0.45f * 24f;

    // The board grows downwards, away from this height, so that it keeps clear of the title above it.
    private static readonly Vector2 GridTop = new(0f, 5f);

    public static LevelTable Build(SceneBuilder b, SceneObject fadeIn)
    {
        var result = new LevelTable();
        var table = b.Object("Level Table");
        var labels = SceneKit.ChildCanvas(b, "Level Labels", table, MenuLayers.BoardCanvas);
        // It stays on the night sky above the board, where it reads, however the window is shaped; its box
        // is narrow enough to stay clear of the back button as it grows.
        SceneKit.UiText(b, "Level Table Title", labels, "", SceneKit.TopCentre, new Vector2(0f, -70f), new Vector2(620f, 80f), 52,
            TextAnchor.MiddleCenter, new Colour(1f, 0.96f, 0.85f, 1f))
            .Translated("Choose a level", "Выбери уровень", "Обери рівень", "Wähle ein Level", "레벨을 고르세요")
            .KeptOnScreen(TitleGrowth);

        // The board, its buttons and their numbers grow as one, so the numbers stay on their buttons.
        var grid = b.Object("Level Grid", table).KeptOnScreen(GridGrowth, new Vector2(0f, 1f), GridTop);
        var numbers = SceneKit.ChildCanvas(b, "Level Numbers", grid, MenuLayers.BoardCanvas);
        // Its own backdrop, so the lower row does not sit over the houses; it takes the taps that miss a button.
        Boards.Make(b, "Level Table Backdrop", "board", 0f, -0.25f, MenuLayers.Board, grid, backdrop: true).Scaled(1.35f, 1f);

        // Between the two rows of buttons: what opens the locked level just tapped.
        const float lineY = -0.25f;
        var lockedLine = SceneKit.UiText(b, "Locked Level Line", numbers, "",
                new Vector2(0.5f, 0.5f + lineY * 24f / Camera.ReferenceHeight), Vector2.zero, new Vector2(640f, 44f), 26,
                TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .With<NoteLine>().With<LockedLevelLine>().Inactive();

        // Two rows of four tiles; the grid places each tile and its number, and a locked tile's shake
        // moves it inside its place.
        var layout = grid.AddComponent<RowLayout>();
        layout.columns = 4;
        layout.spacing = 7f;
        layout.firstRowY = 4f;
        layout.rowSpacing = 8.5f;
        layout.labelScale = SceneKit.CanvasUnitsPerWorldUnit;
        layout.labelOffset = new Vector2(0f, NumberRise);
        var tiles = new SceneObject[8];
        var numberLabels = new SceneObject[8];
        for (int i = 0; i < 8; i++)
        {
            int number = i + 1;
            var at = layout.PlaceOf(i, 8, 0f);
            float x = at.x, y = at.y;
            var button = MenuButtons.Make(b, "Level" + number, "button-level", x, y, grid, MenuLayers.Board, 4f);
            button.GetComponent<SpriteRenderer>()!.colour = Tints[i];
            // The lock is the button's first child, as the level buttons expect.
            var padlock = SceneKit.Picture(b, "Lock", "lock", 1.3f, 1.3f, MenuLayers.Board, 6, button).Active(number != 1);
            // A locked level is dimmed, stars and all, under its lock; the shade leaves with the lock.
            SceneKit.Picture(b, "Lock Shade", "button-level", -1.3f, -1.3f, MenuLayers.Board, 5, padlock)
                .GetComponent<SpriteRenderer>()!.colour = LockShade;
            var stars = new SceneObject[3];
            for (int s = 0; s < 3; s++)
            {
                stars[s] = SceneKit.Picture(b, "Star" + (s + 1), "star", -1.1f + s * 1.1f, -1.2f, MenuLayers.Board, 4, button)
                    .Scaled(0.5f, 0.5f);
                stars[s].GetComponent<SpriteRenderer>()!.colour = LevelHud.UnlitStar;
            }
            var buttons = button.GetComponent<Buttons>()!;
            buttons.star1 = stars[0];
            buttons.star2 = stars[1];
            buttons.star3 = stars[2];
            buttons.fadeIn = fadeIn;
            buttons.levelNumber = number;
            var label = SceneKit.UiText(b, "Level Number " + number, numbers, number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                SceneKit.Centre, layout.PlaceOf(i, 8, 0f, layout.labelScale) + layout.labelOffset, new Vector2(90f, 70f), 48,
                TextAnchor.MiddleCenter,
                NumberOpen).With<LockedLabel>(l =>
                {
                    l.padlock = padlock;
                    l.lockedColour = NumberLocked;
                    l.openColour = NumberOpen;
                });
            if (number > 1)
                button.With<LockedAnswer>(a =>
                {
                    a.lockedSound = b.Sound("locked");
                    a.lockedBy = padlock;
                    a.shaken = new[] { button, label };
                    a.layout = layout;
                    a.levelLine = lockedLine;
                    a.level = number;
                });
            tiles[i] = button;
            numberLabels[i] = label;
        }
        layout.items = tiles;
        layout.labels = numberLabels;

        result.Back = SceneKit.Picture(b, "back", "button-home", -22f, 11.5f, MenuLayers.Board, 2, table)
            .With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; })
            .KeptInCorner();
        result.Table = table.Inactive();
        return result;
    }
}
