namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Every board and dialog of the main menu takes the taps around it, on its first opening
/// and on every opening after it was closed: a tap beside the board on a language flag never
/// changes the language.</summary>
[Collection(nameof(GameProcessCollection))]
public class BoardTapsTests
{
    // The Korean flag, in reference pixels: clear of every board, in the snow under them.
    private const string BesideTheBoard = "tap 832 612";

    [Theory]
    // The link board and the help board close on a tap beside them; the others wait for an answer.
    [InlineData("Link Board", false, "40 tap-object Link", "", "60 tap-object Link")]
    [InlineData("TableFaq", false, "40 tap-object Faq", "", "60 tap-object Faq")]
    [InlineData("TableAbout", true, "40 tap-object About", "55 tap-object \"TableAbout Close\"", "60 tap-object About")]
    [InlineData("TableSettings", true, "40 tap-object Settings", "55 tap-object \"TableSettings Close\"", "60 tap-object Settings")]
    [InlineData("Exit Dialog", true, "40 tap-object Exit", "55 tap-object no", "60 tap-object Exit")]
    [InlineData("Reset Dialog", true, "30 tap-object About\n40 tap-object AskResetStoredData", "55 tap-object CancelResetStoredData",
        "60 tap-object AskResetStoredData")]
    public void A_tap_beside_an_open_board_reaches_nothing_behind_it_on_every_opening(string board, bool staysOpen, string open,
        string close, string openAgain)
    {
        using var run = new HeadlessRun();
        string script = $"{open}\n50 {BesideTheBoard}\n{close}\n{openAgain}\n70 {BesideTheBoard}\n";

        var first = run.Run(52, script, scene: "0");
        var again = run.Run(80, script, scene: "0");

        Assert.Equal(staysOpen, first.Active(board));
        Assert.Equal("En", first.Root.GetProperty("preferences").GetProperty("lang").GetString());
        Assert.Equal(staysOpen, again.Active(board));
        Assert.Equal("En", again.Root.GetProperty("preferences").GetProperty("lang").GetString());
        Assert.False(again.Active("Languages/langKor/langKor Chosen"));
    }
}
