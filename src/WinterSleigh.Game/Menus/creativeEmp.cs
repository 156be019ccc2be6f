using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The link board's backdrop: a tap on it closes the board and its text, and the backdrop
/// takes no further taps.</summary>
public class creativeEmp : Behaviour
{
    public SceneObject table = null!;
    public SceneObject textTable = null!;
    public Collider tableCol = null!;

    public override void OnFirstFrame() => tableCol = GetComponent<Collider>()!;

    public override void OnClick()
    {
        table.SetActive(false);
        textTable.SetActive(false);
        tableCol.enabled = false;
    }
}
