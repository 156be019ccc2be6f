/*
 * Both tests build the first level in a headless world with a stored language, then act as a
 * player who switches from keyboard to pad to pointer. Each switch is one or two queued input
 * events followed by a single frame, after which the same text component must already show the new
 * wording. The steps run in one world, so each expectation starts from the device the step before
 * it left behind.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Localisation;

/// <summary>The child lesson's line follows the device the player used last, in the stored language.</summary>
[Collection("Game statics")]
public class DevicePromptTests
{
    /// <summary>
    /// The expected values are openings of the line, so wording after them may change freely. The
    /// first one is checked before any input, which makes the pointer wording the default.
    /// </summary>
    [Theory]
    [InlineData("En", "Tap the child", "Press Space", "Press A")]
    [InlineData("Ru", "Нажми на ребёнка", "Нажми Пробел", "Нажми A")]
    [InlineData("Uk", "Торкнися дитини", "Натисни Пробіл", "Натисни A")]
    [InlineData("Ger", "Tippe auf das Kind", "Drück die Leertaste", "Drück A")]
    [InlineData("Kor", "아이를 눌러", "스페이스 키를", "A 버튼")]
    public void The_child_lesson_says_tap_press_space_or_the_pads_button(string lang, string pointer, string keys, string pad)
    {
        // The flight's static state outlives a world, so it is cleared before the level is built;
        // otherwise an earlier test could decide how this one starts.
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p => p.SetString("lang", lang));
        // Thirty frames of 0.02 s give 0.6 s, by which time the lesson object must be active,
        // since Find throws for an inactive one.
        world.Tick(30);
        var line = world.Find("ChildrenText").GetComponent<Text>()!;
        Assert.StartsWith(pointer, line.text);

        // Shift is not the key the line asks for: a key press of another kind must switch the
        // wording too.
        world.Runtime.Input.QueueKey("leftshift", true);
        world.Tick();
        Assert.StartsWith(keys, line.text);

        world.Runtime.Input.QueueKey(PadButtons.Start, true);
        world.Runtime.Input.QueueKey(PadButtons.Start, false);
        world.Tick();
        // Start paused the level; the line follows the pad all the same.
        Assert.StartsWith(pad, line.text);

        world.Runtime.Input.Queue(PointerAction.Down(0, new Vector2(5f, 5f)));
        world.Runtime.Input.Queue(PointerAction.Up(0));
        world.Tick();
        Assert.StartsWith(pointer, line.text);
    }

    /// <summary>The star and bird lessons name the steering device: the joystick to drag, the arrow
    /// keys, or the pad's stick; a line shown after the device changed opens in that device's words.</summary>
    [Theory]
    [InlineData("En", "MagicText", "Drag the joystick", "arrow keys", "the stick")]
    [InlineData("Ru", "MagicText", "Веди джойстик", "стрелками", "стиком")]
    [InlineData("Uk", "MagicText", "Веди джойстик", "стрілками", "стіком")]
    [InlineData("Ger", "MagicText", "Zieh den Joystick", "Pfeiltasten", "dem Stick")]
    [InlineData("Kor", "MagicText", "조이스틱을", "방향키로", "스틱으로")]
    [InlineData("En", "BirdText", "Drag the joystick down", "down arrow", "stick down")]
    [InlineData("Ru", "BirdText", "Потяни джойстик", "стрелку вниз", "стик вниз")]
    [InlineData("Uk", "BirdText", "Потягни джойстик", "стрілку вниз", "стік униз")]
    [InlineData("Ger", "BirdText", "Zieh den Joystick", "Pfeiltaste", "den Stick")]
    [InlineData("Kor", "BirdText", "조이스틱을", "방향키를", "스틱을")]
    public void The_steering_lessons_name_the_joystick_the_arrow_keys_or_the_stick(string lang, string lineName, string pointer, string keys, string pad)
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p => p.SetString("lang", lang));
        world.Tick(30);
        var training = world.Get<Training>("PlayerSleigh");
        // Both lines are reached through the fields of Training, because lookup by name skips
        // inactive objects and these may still be hidden.
        var obj = lineName == "MagicText" ? training.magicText : training.textBird;
        var line = obj.GetComponent<Text>()!;

        // The key comes before the line is activated, so the wording has to be right when the line
        // opens and not only when the device changes under it.
        world.Runtime.Input.QueueKey("leftshift", true);
        world.Tick();
        obj.SetActive(true);
        world.Tick();
        Assert.Contains(keys, line.text);

        // From here the line stays shown, so the pad and pointer steps check a change of device
        // under an open line.
        world.Runtime.Input.QueueKey(PadButtons.North, true);
        world.Runtime.Input.QueueKey(PadButtons.North, false);
        world.Tick();
        Assert.Contains(pad, line.text);

        world.Runtime.Input.Queue(PointerAction.Down(0, new Vector2(5f, 5f)));
        world.Runtime.Input.Queue(PointerAction.Up(0));
        world.Tick();
        Assert.Contains(pointer, line.text);
    }
}
