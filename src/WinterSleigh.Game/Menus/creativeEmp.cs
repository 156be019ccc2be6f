using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The link board's backdrop: a tap on it closes the board and its text, and the backdrop
/// takes no further taps while the board is closed. Each opening of the board brings the backdrop
/// back with it, so a tap beside an open board never reaches what lies behind.</summary>
public class creativeEmp : Behaviour
{
    public SceneObject table = null!;
    public SceneObject textTable = null!;
    public Collider tableCol = null!;

    public override void OnFirstFrame() => tableCol = GetComponent<Collider>()!;

    // The backdrop is part of the board: it comes into view with every opening.
    public override void OnActivate()
    {
        if (tableCol is not null) tableCol.enabled = true;
    }

    public override void OnClick()
    {
        table.SetActive(false);
        textTable.SetActive(false);
        tableCol.enabled = false;
    }
}
