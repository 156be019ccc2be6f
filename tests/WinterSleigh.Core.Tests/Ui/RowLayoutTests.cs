namespace WinterSleigh.Core.Tests.Ui;

/// <summary>A container lays out its buttons in the layout pass: centred rows, hidden ones leaving no
/// gap, and one shown in the middle of a frame is in place before that frame is drawn or the next
/// frame's input looks for it.</summary>
public class RowLayoutTests
{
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
        var live = items.Select(i => world.Runtime.Objects.All().First(o => o.name == i.name)).ToArray();
        return (world, live);
    }

    private static float[] Xs(SceneObject[] items) => items.Where(i => i.activeSelf).Select(i => i.transform.localPosition.x).ToArray();

    [Fact]
    public void Shown_items_stand_centred_in_one_row_and_keep_their_height()
    {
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

        items[4].SetActive(true);
        world.Runtime.Input.Ui.UpdateLayout();

        Assert.Equal(new[] { -10f, -5f, 0f, 5f, 10f }, Xs(items));
    }

    [Fact]
    public void With_columns_the_items_wrap_into_centred_rows()
    {
        var (world, items) = Open(columns: 3);
        world.Tick();

        var places = items.Select(i => (i.transform.localPosition.x, i.transform.localPosition.y)).ToArray();
        Assert.Equal(new[] { (-5f, 4f), (0f, 4f), (5f, 4f), (-2.5f, -4.5f), (2.5f, -4.5f) }, places);
    }
}
