using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Localisation;

/// <summary>The child lesson's line follows the device the player used last, in the stored language.</summary>
[Collection("Game statics")]
public class DevicePromptTests
{
    [Theory]
    [InlineData("En", "Tap the child", "Press Space", "Press A")]
    [InlineData("Ru", "Нажми на ребёнка", "Нажми Пробел", "Нажми A")]
    [InlineData("Uk", "Торкнися дитини", "Натисни Пробіл", "Натисни A")]
    [InlineData("Ger", "Tippe auf das Kind", "Drück die Leertaste", "Drück A")]
    [InlineData("Kor", "아이를 눌러", "스페이스 키를", "A 버튼")]
    public void The_child_lesson_says_tap_press_space_or_the_pads_button(string lang, string pointer, string keys, string pad)
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p => p.SetString("lang", lang));
        world.Tick(30);
        var line = world.Find("ChildrenText").GetComponent<Text>()!;
        Assert.StartsWith(pointer, line.text);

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
}
