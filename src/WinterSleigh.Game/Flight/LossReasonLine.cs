using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The line under the game-over text that says why the run was lost. It stays empty while the sleigh
/// flies and is written once, the moment the run is lost, in the stored language; it shows through the
/// drift and on the result board.
/// </summary>
public class LossReasonLine : Behaviour
{
    /// <summary>The sleigh whose loss this line explains.</summary>
    public PlayerControl player = null!;
    public Text label = null!;
    private bool _written;

    public override void OnFirstFrame()
    {
        label = GetComponent<Text>()!;
        label.text = "";
    }

    // Frame handlers run while time stands still, so the line appears even if the run ends at once.
    public override void OnFrame()
    {
        if (_written || !player.lose) return;
        label.text = LossCauses.Line(player.loseCause, Runtime.Preferences.GetString("lang"));
        _written = true;
    }
}
