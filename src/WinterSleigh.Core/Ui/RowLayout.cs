namespace WinterSleigh.Core;

/// <summary>
/// A container's layout rule: its items (the buttons of a board) stand in rows
/// centred on their parent, <see cref="spacing"/> apart, whichever of them are shown; hidden ones
/// leave no gap. With <see cref="columns"/> the items wrap into rows of that many, the first row at
/// <see cref="firstRowY"/> and each next one <see cref="rowSpacing"/> lower; without, they keep their
/// height. The layout pass applies it (<see cref="UiSystem.UpdateLayout"/>, before input and again
/// before drawing), so a button shown during a frame is in place before it is drawn or hit.
/// </summary>
public sealed class RowLayout : Behaviour
{
    /// <summary>The items in reading order, in one parent's units.</summary>
    public SceneObject[] items = Array.Empty<SceneObject>();

    /// <summary>Distance between the centres of neighbours in a row.</summary>
    public float spacing = 5f;

    /// <summary>Items a row holds; 0 puts them all in one row.</summary>
    public int columns;

    /// <summary>Distance between the centres of neighbouring rows; used with <see cref="columns"/>.</summary>
    public float rowSpacing;

    /// <summary>The height of the first row's centres; used with <see cref="columns"/>.</summary>
    public float firstRowY;

    // Arranged by the layout pass only, not on activation: a board is often opened and has some of
    // its items hidden in the same handler, and the hidden ones keep their places.
    public override void OnActivate() => Runtime.Input.Ui.RowActivated(this);

    public override void OnDeactivate() => Runtime.Input.Ui.RowDeactivated(this);

    /// <summary>Where item <paramref name="index"/> of <paramref name="shown"/> shown items stands, in
    /// the parent's units (its height only where the rows are placed, else <paramref name="y"/>).</summary>
    public Vector2 PlaceOf(int index, int shown, float y)
    {
        int perRow = columns > 0 ? columns : Math.Max(1, shown);
        int row = index / perRow, column = index % perRow;
        int inRow = Math.Min(perRow, shown - row * perRow);
        float x = -0.5f * (inRow - 1) * spacing + column * spacing;
        return new Vector2(x, columns > 0 ? firstRowY - row * rowSpacing : y);
    }

    /// <summary>Places the shown items; the layout pass calls it.</summary>
    internal void Arrange()
    {
        int shown = 0;
        for (int i = 0; i < items.Length; i++)
            if (items[i] is { IsDestroyed: false } item && item.activeInHierarchy) shown++;

        int index = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item is null || item.IsDestroyed || !item.activeInHierarchy) continue;
            var at = item.transform.localPosition;
            var place = PlaceOf(index++, shown, at.y);
            if (at.x != place.x || at.y != place.y) item.transform.localPosition = new Vector3(place.x, place.y, at.z);
        }
    }
}
