using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keeps a board's buttons in one row centred on the board, whichever of them are shown: a pause board
/// with three buttons, a result board with two that becomes three when the next-level button appears.
/// Laid out late in every frame, so a button shown during the frame is in place before drawing.
/// </summary>
public class CentredRow : Behaviour
{
    /// <summary>The buttons left to right; hidden ones leave no gap.</summary>
    public SceneObject[] items = Array.Empty<SceneObject>();
    /// <summary>Distance between the centres of neighbours, in the items' parent units.</summary>
    public float spacing = 5f;

    public override void OnLateFrame()
    {
        int shown = 0;
        for (int i = 0; i < items.Length; i++)
            if (items[i].activeInHierarchy) shown++;

        float x = -0.5f * (shown - 1) * spacing;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.activeInHierarchy) continue;
            var at = item.transform.localPosition;
            if (at.x != x) item.transform.localPosition = new Vector3(x, at.y, at.z);
            x += spacing;
        }
    }
}
