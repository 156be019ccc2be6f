namespace WinterSleigh.Core;

/// <summary>
/// A container's layout rule: its items (the buttons of a board, the tiles of a table) stand in rows
/// centred on their parent, <see cref="spacing"/> apart, whichever of them are shown; hidden ones
/// leave no gap. With <see cref="columns"/> the items wrap into rows of that many (one: a column), the
/// first row at <see cref="firstRowY"/> and each next one <see cref="rowSpacing"/> lower; without, they
/// keep their height. An item's label on a canvas (<see cref="labels"/>) is placed with it. A row that
/// keeps its size on the screen (<see cref="keepsSizeOnScreen"/>) grows its items and its spacing as
/// <see cref="KeepSizeOnScreen"/> grows one thing, so the row keeps its look in a small picture. The
/// layout pass applies it (<see cref="UiSystem.UpdateLayout"/>, before input and again before drawing),
/// so a button shown during a frame is in place before it is drawn or hit. What moves an item inside
/// its place (a shake) says so through <see cref="Offset"/>, which the container keeps.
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

    /// <summary>Item <c>i</c>'s label (a rectangle on a canvas), or none at <c>i</c> or past the end:
    /// its anchored position follows the item's place, <see cref="labelScale"/> canvas units to one of
    /// the items' units, moved by <see cref="labelOffset"/>.</summary>
    public SceneObject[] labels = Array.Empty<SceneObject>();

    /// <summary>Canvas units of the labels to one unit of the items' parent.</summary>
    public float labelScale = 1f;

    /// <summary>Where a label stands from its item's middle, in canvas units.</summary>
    public Vector2 labelOffset;

    /// <summary>The row keeps its size on the screen in a picture smaller than the reference view: its
    /// items grow by as much as the picture shrank, at most <see cref="maxGrowth"/> times (0: no limit),
    /// and the distances between them with them.</summary>
    public bool keepsSizeOnScreen;

    /// <summary>The most a row that keeps its size grows.</summary>
    public float maxGrowth;

    private Vector2[] _offsets = Array.Empty<Vector2>();
    private Vector2[] _labelOffsets = Array.Empty<Vector2>();
    private Vector3[] _authoredScales = Array.Empty<Vector3>();
    private RectTransform?[] _labelRects = Array.Empty<RectTransform?>();

    /// <summary>How much the row grows now: 1 unless it keeps its size in a small picture.</summary>
    public float CurrentGrowth { get; private set; } = 1f;

    // Arranged by the layout pass only, not on activation: a board is often opened and has some of
    // its items hidden in the same handler, and the hidden ones keep their places.
    public override void OnActivate() => Runtime.Input.Ui.Rows.Add(this);

    public override void OnDeactivate() => Runtime.Input.Ui.Rows.Remove(this);

    /// <summary>Where item <paramref name="index"/> of <paramref name="shown"/> shown items stands, in
    /// the parent's units (its height only where the rows are placed, else <paramref name="y"/>), with
    /// the distances taken <paramref name="scale"/> times (a grown row's, a label's units).</summary>
    public Vector2 PlaceOf(int index, int shown, float y, float scale = 1f)
    {
        int perRow = columns > 0 ? columns : Math.Max(1, shown);
        int row = index / perRow, column = index % perRow;
        int inRow = Math.Min(perRow, shown - row * perRow);
        // Each distance is scaled before they are added, so a place given in other units is that
        // place to the last bit, as one authored in those units would be.
        float step = spacing * scale;
        float x = -0.5f * (inRow - 1) * step + column * step;
        return new Vector2(x, columns > 0 ? firstRowY * scale - row * (rowSpacing * scale) : y);
    }

    /// <summary>Moves <paramref name="item"/> (an item or a label of this row) <paramref name="offset"/>
    /// away from its place, in its own parent's units (a label's: canvas units), at once and in every
    /// layout after, until it is given back a zero offset. False when it is not this row's.</summary>
    public bool Offset(SceneObject item, Vector2 offset)
    {
        Prepare();
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] != item) continue;
            var by = offset - _offsets[i];
            _offsets[i] = offset;
            var at = item.transform.localPosition;
            item.transform.localPosition = new Vector3(at.x + by.x, at.y + by.y, at.z);
            return true;
        }
        for (int i = 0; i < labels.Length && i < items.Length; i++)
        {
            if (labels[i] != item || _labelRects[i] is not { } rect) continue;
            var by = offset - _labelOffsets[i];
            _labelOffsets[i] = offset;
            rect.anchoredPosition += by;
            return true;
        }
        return false;
    }

    /// <summary>Places the shown items; the layout pass calls it.</summary>
    internal void Arrange()
    {
        Prepare();
        float growth = keepsSizeOnScreen ? KeepSizeOnScreen.GrowthFor(Runtime.Input.Ui.pictureScale, maxGrowth) : 1f;
        CurrentGrowth = growth;
        int shown = 0;
        for (int i = 0; i < items.Length; i++)
            if (items[i] is { IsDestroyed: false } item && item.activeInHierarchy) shown++;

        int index = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item is null || item.IsDestroyed || !item.activeInHierarchy) continue;
            var at = item.transform.localPosition;
            var offset = _offsets[i];
            int reading = index++;
            var cell = PlaceOf(reading, shown, at.y - offset.y, growth);
            var place = cell + offset;
            if (at.x != place.x || at.y != place.y) item.transform.localPosition = new Vector3(place.x, place.y, at.z);
            if (keepsSizeOnScreen)
            {
                var authored = _authoredScales[i];
                var scale = new Vector3(authored.x * growth, authored.y * growth, authored.z);
                if (item.transform.localScale != scale) item.transform.localScale = scale;
            }
            if (_labelRects[i] is { } rect && !rect.IsDestroyed)
            {
                var anchored = PlaceOf(reading, shown, cell.y * labelScale, labelScale * growth) + labelOffset + _labelOffsets[i];
                if (rect.anchoredPosition != anchored) rect.anchoredPosition = anchored;
            }
        }
    }

    // What the items are made of (their authored sizes, their labels' rectangles) is read the first
    // time it is needed: the layout pass runs every frame.
    private void Prepare()
    {
        if (_offsets.Length == items.Length) return;
        _offsets = new Vector2[items.Length];
        _labelOffsets = new Vector2[items.Length];
        _authoredScales = new Vector3[items.Length];
        _labelRects = new RectTransform?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is { } item) _authoredScales[i] = item.transform.localScale;
            if (i < labels.Length && labels[i] is { } label) _labelRects[i] = label.GetComponent<RectTransform>();
        }
    }
}
