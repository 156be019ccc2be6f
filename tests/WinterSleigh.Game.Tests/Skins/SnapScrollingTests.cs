/*
 * Tests the skin carousel, first through its own frame step and then through keys and the mouse
 * wheel. When the menu opens, SnapScrolling clones the panels and may jump to the stored skin; in
 * each frame it selects the nearest panel, zooms the panels by distance and, once a drag is over
 * and the glide is slow, pulls the content towards the selection. Tests of selection and zoom set
 * snapSpeed to 0, so that the content does not move while they measure. CarouselKeys only starts a
 * step, and the same snap settles it.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Skins;

[Collection("Game statics")]
public class SnapScrollingTests
{
    /// <summary>
    /// Names are matched exactly, including case, so "skin4" finds nothing. A match puts the
    /// content at that panel's own position, for example -360 for index 3.
    /// </summary>
    [Theory]
    [InlineData("Skin4", true, -360f, 3)]
    [InlineData("Skin2", true, -120f, 1)]
    // Names no panel: the content stays where it was.
    [InlineData("Skin9", true, 50f, 0)]
    [InlineData("skin4", true, 50f, 0)]
    // The first panel stores "Skin1" as it is cloned, and the carousel opens at it.
    [InlineData(null, true, 0f, 0)]
    // Outside the skin menu nothing stored is read.
    [InlineData("Skin4", false, 50f, 0)]
    public void Opens_at_the_stored_skin_or_leaves_the_content_in_place(string? stored, bool skinMenu, float x, int selected)
    {
        var world = CarouselWorld.Open(p => { if (stored is not null) p.SetString("Skin", stored); }, skinMenu: skinMenu);

        var carousel = CarouselWorld.Show(world);

        // No frame has run since Show, so the content jumps to its place on opening and does not
        // glide there.
        Assert.Equal(x, carousel.contentRect.anchoredPosition.x);
        Assert.Equal(0f, carousel.contentRect.anchoredPosition.y);
        Assert.Equal(selected, carousel.selectedPanID);
        Assert.Equal(new[] { 0f, -120f, -240f, -360f }, carousel.pansPos.Select(p => p.x));
        Assert.Equal(new[] { "Skin1(Clone)", "Skin2(Clone)", "Skin3(Clone)", "Skin4(Clone)" }, carousel.instPans.Select(p => p.name));
    }

    [Fact]
    public void A_tie_goes_to_the_lower_index_and_only_the_selected_unlocked_panel_is_pressable()
    {
        var world = CarouselWorld.Open(CarouselWorld.OpenAll, start: -60f, snapSpeed: 0f);
        var carousel = CarouselWorld.Show(world);

        world.Tick();

        Assert.Equal(0, carousel.selectedPanID);
        // All skins are unlocked here, so the three buttons that are off are off for not being
        // selected.
        Assert.Equal(new[] { true, false, false, false }, carousel.button.Select(b => b.interactable));
    }

    /// <summary>
    /// The start positions pick the panel: -120 is panel 1 exactly, and -10 is 10 away from panel 0
    /// but 110 from panel 1. Being selected is not enough, since without "Level2" panel 1 stays
    /// locked and no button is left on.
    /// </summary>
    [Theory]
    [InlineData(-120f, null, 1, new[] { false, false, false, false })]
    [InlineData(-240f, "Level3", 2, new[] { false, false, true, false })]
    [InlineData(-10f, null, 0, new[] { true, false, false, false })]
    public void A_locked_selected_panel_leaves_every_button_off(float start, string? openKey, int selected, bool[] pressable)
    {
        var world = CarouselWorld.Open(p => { if (openKey is not null) p.SetString(openKey, "open"); }, start: start, skinMenu: false, snapSpeed: 0f);
        var carousel = CarouselWorld.Show(world);

        world.Tick();

        Assert.Equal(selected, carousel.selectedPanID);
        Assert.Equal(pressable, carousel.button.Select(b => b.interactable));
    }

    /// <summary>
    /// The expected scales equal 20 / distance, held between 0.5 and 1. A distance of 30 gives
    /// 0.667, 40 gives 0.5, 100 would give 0.2 and is raised to 0.5, and 10 would give 2 and is
    /// lowered to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-10f, 1f)]
    [InlineData(-19f, 1f)]
    [InlineData(-30f, 0.6666667f)]
    [InlineData(-40f, 0.5f)]
    [InlineData(-100f, 0.5f)]
    public void Panels_zoom_to_full_size_nearer_than_the_gap_and_to_half_at_twice_it(float contentX, float firstPanelScale)
    {
        var world = CarouselWorld.Open(start: contentX, skinMenu: false, snapSpeed: 0f);
        var carousel = CarouselWorld.Show(world);

        // A zoom rate of 50 covers the whole way in one step.
        world.Tick();

        var scale = carousel.instPans[0].transform.localScale;
        Assert.Equal(firstPanelScale, scale.x, 4);
        Assert.Equal(firstPanelScale, scale.y, 4);
        Assert.Equal(0f, scale.z);
    }

    [Fact]
    public void The_zoom_moves_by_smooth_steps()
    {
        // At a distance of 100 the target is the lower limit of 0.5. A rate of 10 covers only part
        // of the way in one step, so the scale ends at 0.948.
        var world = CarouselWorld.Open(start: -100f, skinMenu: false, scaleSpeed: 10f, snapSpeed: 0f);
        var carousel = CarouselWorld.Show(world);

        world.Tick();

        // From 1 towards 0.5 with factor 0.2: u = 3·0.04 − 2·0.008 = 0.104.
        Assert.Equal(1f - 0.5f * 0.104f, carousel.instPans[0].transform.localScale.x, 5);
    }

    [Theory]
    [InlineData(399f, false, true, false)]
    // At exactly 400 the inertia stays as it is, and the content still snaps.
    [InlineData(400f, false, true, true)]
    [InlineData(401f, false, false, true)]
    [InlineData(0f, true, false, true)]
    public void Snaps_only_once_the_glide_is_slower_than_400_and_the_drag_is_over(float speed, bool dragging, bool snaps, bool inertiaAfter)
    {
        // With skinMenu off the content keeps its start of -50, which is nearer to panel 0 (50)
        // than to panel 1 (70).
        var world = CarouselWorld.Open(start: -50f, skinMenu: false);
        var carousel = CarouselWorld.Show(world);
        // Every row begins a drag, and only some end it, so the released rows start from the state
        // a real drag leaves behind.
        carousel.scrolling(true);
        if (!dragging) carousel.scrolling(false);
        // A snapping row moves to -50 + 5.2 = -44.8 in one step. In the other rows contentVector
        // is never written and keeps its 0.
        carousel.scrollRect.velocity = new Vector2(-speed, 0f);

        world.Tick();

        // From −50 towards the first panel with factor 0.2 (u = 0.104).
        Assert.Equal(snaps ? -50f + 50f * 0.104f : 0f, carousel.contentVector.x, 4);
        // Inertia and snapping have different limits at 400: inertia is cut only below it, while
        // snapping is held back only above it.
        Assert.Equal(inertiaAfter, carousel.scrollRect.inertia);
        Assert.Equal(dragging, carousel.isScrolling);
    }

    [Fact]
    public void Past_either_end_the_glide_stops_even_when_fast()
    {
        // Panel 0 rests at 0 and the others lie at negative x, so 30 is already beyond the first
        // end. The speed of 900 would otherwise be far too high for the glide to be stopped.
        var world = CarouselWorld.Open(start: 30f, skinMenu: false);
        var carousel = CarouselWorld.Show(world);
        carousel.scrolling(true);
        carousel.scrolling(false);
        carousel.scrollRect.velocity = new Vector2(900f, 0f);

        world.Tick();

        Assert.False(carousel.scrollRect.inertia);
    }

    [Fact]
    public void Showing_it_again_without_back_adds_a_second_set_and_tracks_only_the_new_one()
    {
        var world = CarouselWorld.Open();
        var carousel = CarouselWorld.Show(world);
        // The references are copied because the second opening gives instPans new panels.
        var first = carousel.instPans.ToArray();

        // Two parents up from the content is the menu. Switching it directly goes round the back
        // button, so the first four panels are not removed and the content ends up with eight
        // children.
        carousel.gameObject.Parent!.Parent!.SetActive(false);
        carousel.gameObject.Parent!.Parent!.SetActive(true);
        world.Tick();

        Assert.Equal(8, carousel.gameObject.Children.Count);
        Assert.Equal(4, carousel.instPans.Length);
        Assert.DoesNotContain(carousel.instPans, p => first.Contains(p));
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void Choosing_a_skin_through_back_removes_the_panels_so_the_next_opening_starts_afresh()
    {
        var world = CarouselWorld.Open(CarouselWorld.OpenAll);
        var carousel = CarouselWorld.Show(world);
        // SetSkin closes the menu through the back button, which also removes the panels. A frame
        // is run before the children are counted.
        carousel.instPans[0].GetComponent<SkinLock>()!.SetSkin();
        world.Tick();

        Assert.Empty(carousel.gameObject.Children);
        CarouselWorld.Show(world);
        Assert.Equal(4, carousel.gameObject.Children.Count);
        Assert.Empty(world.Faults());
    }
}

[Collection("Game statics")]
public class CarouselKeysTests
{
    private static (GameTestWorld World, SnapScrolling Carousel) Open(Action<IPreferences>? seed = null)
    {
        var world = CarouselWorld.Open(seed);
        // The key handler is added while the menu is still closed, so it is in place when Show
        // opens the carousel.
        CarouselWorld.Carousel(world).gameObject.With<CarouselKeys>(k => k.carousel = CarouselWorld.Carousel(world));
        return (world, CarouselWorld.Show(world));
    }

    /// <summary>
    /// Press and release are queued together and handled within one frame, so a key counts as a
    /// single step and is not held. Wheel notches go through the same queue under their own names.
    /// </summary>
    private static void Press(GameTestWorld world, string key)
    {
        world.Runtime.Input.QueueKey(key, true);
        world.Runtime.Input.QueueKey(key, false);
        world.Tick();
    }

    [Theory]
    [InlineData("right", null, 1)]
    [InlineData("d", null, 1)]
    [InlineData("wheel down", null, 1)]
    [InlineData("left", "Skin3", 1)]
    [InlineData("wheel up", "Skin3", 1)]
    // No step beyond either end.
    [InlineData("left", null, 0)]
    [InlineData("right", "Skin4", 3)]
    public void A_key_or_a_wheel_notch_steps_one_panel_and_the_snap_settles_it(string key, string? stored, int settled)
    {
        var (world, carousel) = Open(p => { if (stored is not null) p.SetString("Skin", stored); });

        Press(world, key);
        // The snap approaches its target in ever smaller steps, so it gets 120 frames to settle
        // and the position is compared to one decimal only.
        world.Tick(120);

        Assert.Equal(settled, carousel.selectedPanID);
        Assert.Equal(carousel.pansPos[settled].x, carousel.contentRect.anchoredPosition.x, 1);
        Assert.False(carousel.isScrolling);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void Two_quick_steps_go_two_panels()
    {
        var (world, carousel) = Open();

        // The second press comes just one frame after the first, before the content can settle on
        // panel 1. Both steps must still count, which means the second builds on the first step's
        // target.
        Press(world, "right");
        Press(world, "right");
        world.Tick(120);

        Assert.Equal(2, carousel.selectedPanID);
    }
}
