using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The bottom of the pallet descent. The player who lands in it has won: time stops, the win board
/// opens, and the pause button, the blood button and the space key stop responding, so nothing can
/// undo a finished run; only the board's buttons lead on.
/// </summary>
public class DescentFinish : Behaviour
{
    public SceneObject paletsPlayer = null!;
    public SceneObject winBoard = null!;
    public Collider pauseButton = null!;
    public Collider bloodButton = null!;
    /// <summary>Played on arrival while the "Music" switch is on.</summary>
    public AudioSource fanfare = null!;
    public bool finished;

    public override void OnTriggerEnter(Collider other)
    {
        if (finished || other.gameObject != paletsPlayer) return;
        finished = true;
        Time.timeScale = 0f;
        pauseButton.enabled = false;
        bloodButton.enabled = false;
        if (paletsPlayer.GetComponent<CameraPlayerMoving>() is { } counter) counter.enabled = false;
        winBoard.SetActive(true);
        if (Runtime.Preferences.GetString("Music") != "No") fanfare.Play();
    }
}
