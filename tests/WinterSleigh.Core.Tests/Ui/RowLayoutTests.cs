/*
 * Tests RowLayout by building a board with items, letting a layout pass run through Tick or
 * UpdateLayout, and comparing local positions with places worked out by hand. Open gives five
 * items without labels, and OpenGrid gives any number of items, each with a label on a canvas
 * under the board. Both start the items at (40, -4), far from any expected x, so a pass that did
 * not run shows up. A change to the active state or the screen is followed by a pass before
 * positions are read, while Offset is also checked before one.
 */
namespace WinterSleigh.Core.Tests.Ui;

/// <summary>A container lays out its buttons in the layout pass: centred rows, a grid or a column,
/// hidden ones leaving no gap, each item's label placed with it, an item moved inside its place (a
/// shake) kept there, and one shown in the middle of a frame is in place before that frame is drawn
/// or the next frame's input looks for it.</summary>
public class RowLayoutTests
{
    /// <summary>
    /// With columns at 0 the items form a single row and rowSpacing and firstRowY have no effect.
    /// The board stands at (2, 1) so that mixing up local and world positions would fail the tests.
    /// </summary>
    private static (TestWorld World, SceneObject[] Items) Open(int columns = 0)
    {
        var items = new SceneObject[5];
        var world = new TestWorld(b =>
        {
            var board = b.Object("board").At(2f, 1f);
            for (int i = 0; i < items.Length; i++) items[i] = b.Object("item" + i, board).At(40f, -4f);
            board.With<RowLayout>(r =>
            {
                r.items = items;
                r.spacing = 5f;
                r.columns = columns;
                r.rowSpacing = 8.5f;
                r.firstRowY = 4f;
            });
        });
        // Looked up by name in the order of the items array, so index i in a test is the item laid
        // out as number i.
        var live = items.Select(i => world.Runtime.Objects.All().First(o => o.name == i.name)).ToArray();
        return (world, live);
    }

    /// <summary>
    /// Skips inactive items, whose positions the layout does not promise, and keeps the array's
    /// order.
    /// </summary>
    private static float[] Xs(SceneObject[] items) => items.Where(i => i.activeSelf).Select(i => i.transform.localPosition.x).ToArray();

    [Fact]
    public void Shown_items_stand_centred_in_one_row_and_keep_their_height()
    {
        // Items 0, 2 and 4 remain. For n shown items the k-th stands at (k - (n - 1) / 2) ×
        // spacing, here -5, 0 and 5, and y stays at the authored -4 although firstRowY is 4.
        var (world, items) = Open();
        items[1].SetActive(false);
        items[3].SetActive(false);
        world.Tick();

        Assert.Equal(new[] { -5f, 0f, 5f }, Xs(items));
        Assert.All(items.Where(i => i.activeSelf), i => Assert.Equal(-4f, i.transform.localPosition.y));
    }

    [Fact]
    public void An_item_shown_during_a_frame_is_in_place_when_the_host_lays_out_for_drawing()
    {
        var (world, items) = Open();
        items[4].SetActive(false);
        world.Tick();
        Assert.Equal(new[] { -7.5f, -2.5f, 2.5f, 7.5f }, Xs(items));

        // No tick follows the activation. The layout pass alone must widen the row from four
        // places to five, moving the other items too.
        items[4].SetActive(true);
        world.Runtime.Input.Ui.UpdateLayout();

        Assert.Equal(new[] { -10f, -5f, 0f, 5f, 10f }, Xs(items));
    }

    [Fact]
    public void With_columns_the_items_wrap_into_centred_rows()
    {
        var (world, items) = Open(columns: 3);
        world.Tick();

        // Three items fill the first row at y 4. The two left over are centred on their own at
        // -2.5 and 2.5, one rowSpacing lower at 4 - 8.5 = -4.5.
        var places = items.Select(i => (i.transform.localPosition.x, i.transform.localPosition.y)).ToArray();
        Assert.Equal(new[] { (-5f, 4f), (0f, 4f), (5f, 4f), (-2.5f, -4.5f), (2.5f, -4.5f) }, places);
    }

    /// <summary>A grid or a column with a label on a canvas for each item, in a 1280 × 720 window or
    /// a smaller one.</summary>
    private static (TestWorld World, SceneObject[] Items, RectTransform[] Labels, RowLayout Layout) OpenGrid(int count, int columns,
        bool keepsSize = false, float maxGrowth = 0f)
    {
        var items = new SceneObject[count];
        var labels = new SceneObject[count];
        var world = new TestWorld(b =>
        {
            var board = b.Object("board").At(2f, 1f);
            var canvas = b.Object("labels", board).With<Canvas>();
            for (int i = 0; i < count; i++)
            {
                // The uneven scale of 2 by 0.5 lets a test see whether each axis keeps its
                // authored size or grows from it.
                items[i] = b.Object("item" + i, board).At(40f, -4f).Scaled(2f, 0.5f);
                labels[i] = b.Object("label" + i, canvas).With<RectTransform>(r => r.sizeDelta = new Vector2(50f, 20f));
            }
            board.With<RowLayout>(r =>
            {
                r.items = items;
                r.labels = labels;
                r.spacing = 7f;
                r.columns = columns;
                r.rowSpacing = 2f;
                r.firstRowY = 3f;
                // A label's place is its item's place times labelScale plus labelOffset, so an
                // item at (-3.5, 3) has its label at (-35, 29).
                r.labelScale = 10f;
                r.labelOffset = new Vector2(0f, -1f);
                r.keepsSizeOnScreen = keepsSize;
                r.maxGrowth = maxGrowth;
            });
        });
        var all = world.Runtime.Objects.All().ToList();
        var live = items.Select(i => all.First(o => o.name == i.name)).ToArray();
        var rects = labels.Select(l => all.First(o => o.name == l.name).GetComponent<RectTransform>()!).ToArray();
        // Lays everything out once, so callers can read places or take a starting position
        // straight away.
        world.Tick();
        return (world, live, rects, all.First(o => o.name == "board").GetComponent<RowLayout>()!);
    }

    private static (float, float) Place(SceneObject item) => (item.transform.localPosition.x, item.transform.localPosition.y);

    // Places are given as x, y pairs in the parent's units, in reading order.
    [Theory]
    [InlineData(8, 4, new[] { -10.5f, 3f, -3.5f, 3f, 3.5f, 3f, 10.5f, 3f, -10.5f, 1f, -3.5f, 1f, 3.5f, 1f, 10.5f, 1f })]
    [InlineData(3, 1, new[] { 0f, 3f, 0f, 1f, 0f, -1f })]
    [InlineData(5, 2, new[] { -3.5f, 3f, 3.5f, 3f, -3.5f, 1f, 3.5f, 1f, 0f, -1f })]
    [InlineData(2, 0, new[] { -3.5f, -4f, 3.5f, -4f })]
    public void A_grid_or_a_column_places_each_item_and_its_label_with_it(int count, int columns, float[] places)
    {
        var (_, items, labels, _) = OpenGrid(count, columns);

        // Items and labels share an index. With columns 0 the items keep y -4, so their labels
        // stand at -4 × 10 - 1 = -41.
        for (int i = 0; i < count; i++)
        {
            var expected = (places[2 * i], places[2 * i + 1]);
            Assert.Equal(expected, Place(items[i]));
            Assert.Equal((expected.Item1 * 10f, expected.Item2 * 10f - 1f), (labels[i].anchoredPosition.x, labels[i].anchoredPosition.y));
            // A container that does not keep its size leaves the items' sizes alone.
            Assert.Equal((2f, 0.5f), (items[i].transform.localScale.x, items[i].transform.localScale.y));
        }
    }

    [Fact]
    public void A_hidden_item_of_a_grid_leaves_no_gap_and_its_label_stays_where_it_was()
    {
        var (world, items, labels, _) = OpenGrid(5, 2);
        var before = labels[1].anchoredPosition;
        // Items 0, 2, 3 and 4 now fill two rows of two. Item 2 moves up to (3.5, 3), which puts
        // its label at (35, 29), while label 1 is not laid out as long as its item is hidden.
        items[1].SetActive(false);
        world.Tick();

        Assert.Equal(new[] { (-3.5f, 3f), (3.5f, 3f), (-3.5f, 1f), (3.5f, 1f) }, items.Where(i => i.activeSelf).Select(Place).ToArray());
        Assert.Equal(before, labels[1].anchoredPosition);
        Assert.Equal((35f, 29f), (labels[2].anchoredPosition.x, labels[2].anchoredPosition.y));
    }

    [Fact]
    public void An_item_and_its_label_moved_inside_their_place_stay_moved_until_given_back_and_follow_their_place()
    {
        var (world, items, labels, layout) = OpenGrid(5, 2);

        // Offset takes an item or a label and moves only that one, in its own units. The label's
        // 10 is not multiplied by labelScale, and the item's 0.3 does not reach the label.
        Assert.True(layout.Offset(items[4], new Vector2(0.3f, 0f)));
        Assert.True(layout.Offset(labels[4].gameObject, new Vector2(10f, 0f)));
        // In place at once, before the next layout.
        Assert.Equal((0.3f, -1f), Place(items[4]));
        // Two more passes run to show that the offset is applied to the place afresh and does not
        // add up: the label stays at 0 + 10 and -10 - 1.
        world.Tick();
        world.Runtime.Input.Ui.UpdateLayout();
        Assert.Equal((0.3f, -1f), Place(items[4]));
        Assert.Equal((10f, -11f), (labels[4].anchoredPosition.x, labels[4].anchoredPosition.y));

        // Its place moves (an item before it hides): the offset goes with it.
        items[0].SetActive(false);
        // Item 4 is now the fourth shown item, so its place goes from (0, -1) to (3.5, 1). Its
        // label's place becomes (35, 9), and 45 with the offset.
        world.Tick();
        Assert.Equal((3.5f + 0.3f, 1f), Place(items[4]));
        Assert.Equal((45f, 9f), (labels[4].anchoredPosition.x, labels[4].anchoredPosition.y));

        // A zero offset gives the piece back to the layout, which returns it to its plain place.
        layout.Offset(items[4], Vector2.zero);
        layout.Offset(labels[4].gameObject, Vector2.zero);
        world.Tick();
        Assert.Equal((3.5f, 1f), Place(items[4]));
        Assert.Equal((35f, 9f), (labels[4].anchoredPosition.x, labels[4].anchoredPosition.y));
        // The board is neither an item nor a label of this layout, so Offset refuses it by
        // returning false.
        Assert.False(layout.Offset(world.Runtime.Objects.All().First(o => o.name == "board"), Vector2.one));
    }

    /// <summary>
    /// An 800 × 600 window shrinks the picture to 800 / 1280, which a growth of 1.6 undoes. A
    /// maxGrowth of 0 sets no limit, and 1.25 caps the growth.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(1.25f, 1.25f)]
    public void A_row_that_keeps_its_size_grows_its_items_and_its_spacing_at_most_its_limit(float maxGrowth, float growth)
    {
        var (world, items, _, layout) = OpenGrid(3, 0, keepsSize: true, maxGrowth: maxGrowth);
        Assert.Equal(-7f, items[0].transform.localPosition.x, 4);

        world.Runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(800, 600));
        world.Tick();
        Assert.Equal(growth, layout.CurrentGrowth, 4);
        // Spacing and scale grow from their authored values, so at 1.6 the outer items stand at
        // ±11.2 with a scale of (3.2, 0.8). The y is not multiplied, as a single row keeps the
        // items' own height.
        Assert.Equal(new[] { -7f * growth, 0f, 7f * growth }, items.Select(i => i.transform.localPosition.x).ToArray(), new ToleranceComparer());
        Assert.All(items, i => Assert.Equal((2f * growth, 0.5f * growth), (i.transform.localScale.x, i.transform.localScale.y), new PairComparer()));
        Assert.All(items, i => Assert.Equal(-4f, i.transform.localPosition.y));

        // A picture larger than the reference does not shrink the items. Growth is back at 1, and
        // places and scales must match exactly, with nothing left over from the grown pass.
        world.Runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(1920, 1080));
        world.Tick();
        Assert.Equal(new[] { -7f, 0f, 7f }, items.Select(i => i.transform.localPosition.x).ToArray());
        Assert.All(items, i => Assert.Equal((2f, 0.5f), (i.transform.localScale.x, i.transform.localScale.y)));
    }

    /// <summary>
    /// Allows for rounding in the products with the growth. The hash is constant because two floats
    /// that count as equal here may differ in their bits, and equal values must share a hash.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// The same tolerance for each half of a pair, since both the x and the y scale are products
    /// with the growth.
    /// </summary>
    private sealed class PairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) p) => 0;
    }
}
