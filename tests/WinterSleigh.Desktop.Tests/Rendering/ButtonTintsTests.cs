/*
 * Checks how ButtonTints works out the colour an image is drawn in. Scene builds and starts a
 * small canvas, each test puts the button into a state and ticks the runtime, then Collect walks
 * the canvas from its root and ColourOf is asked about single images. Collect must come after the
 * Tick, since it reads the state the button has by then.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Rendering;

public class ButtonTintsTests
{
    /// <summary>
    /// Red is below 1 so that the image's own colour can be told from plain white in the results.
    /// </summary>
    private static readonly Colour Own = new(0.5f, 1f, 1f, 1f);

    /// <summary>A canvas with a button whose graphic is an image on a child ("face"), and a plain
    /// image beside it ("plain"); the button covers the middle of the view.</summary>
    private static (GameRuntime Runtime, Button Button, Image Face, Image Plain) Scene()
    {
        Button? button = null;
        Image? face = null, plain = null;
        var runtime = new GameRuntime(new SceneCatalogue().Add("ui", b =>
        {
            b.Object("camera").With<Camera>();
            var ui = b.Object("UI").With<Canvas>();
            var holder = b.Object("button", ui).With<RectTransform>(r => r.sizeDelta = new Vector2(200f, 100f)).With<Image>().With<Button>(x => button = x);
            b.Object("face", holder).With<RectTransform>().With<Image>(i =>
            {
                i.colour = Own;
                face = i;
            });
            b.Object("plain", ui).With<RectTransform>(r => r.anchoredPosition = new Vector2(400f, 0f)).With<Image>(i =>
            {
                i.colour = Own;
                plain = i;
            });
        }));
        runtime.Start(0);
        // The link is made here because the button's callback runs before the face exists; both
        // locals are filled once the scene has started.
        button!.targetGraphic = face;
        return (runtime, button, face!, plain!);
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("pressed")]
    [InlineData("disabled")]
    public void A_buttons_target_graphic_shows_its_own_colour_times_the_state_colour(string state)
    {
        var (runtime, button, face, plain) = Scene();
        // The press is only queued; the Tick below has to run for the button to take it.
        if (state == "pressed") runtime.Input.Queue(PointerAction.Down(0, new Vector2(640f, 360f)));
        if (state == "disabled") button.interactable = false;
        runtime.Tick(0.02f);
        var tints = new ButtonTints();

        tints.Collect(runtime.Objects.FindByName("UI")!);

        var expected = state switch
        {
            "pressed" => button.pressedColour,
            "disabled" => button.disabledColour,
            _ => button.normalColour,
        };
        Assert.Equal(Own * expected, tints.ColourOf(face));
        Assert.Equal(Own, tints.ColourOf(plain));
    }

    [Fact]
    public void A_switched_off_button_tints_nothing()
    {
        var (runtime, button, face, _) = Scene();
        button.interactable = false;
        // A button that is merely not interactable would give its disabled colour, so getting the
        // plain colour back shows that enabled is what counts.
        button.enabled = false;
        runtime.Tick(0.02f);
        var tints = new ButtonTints();

        tints.Collect(runtime.Objects.FindByName("UI")!);

        Assert.Equal(Own, tints.ColourOf(face));
    }
}
