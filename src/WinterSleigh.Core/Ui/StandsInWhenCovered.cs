namespace WinterSleigh.Core;

/// <summary>
/// A layout rule of a label that stands in for others: while <see cref="cover"/> (a board that grows
/// to keep its size in a picture smaller than the reference view) is shown and its picture reaches
/// over any of the <see cref="covered"/> labels as the layout showed them, those labels hide and this
/// one shows their texts on one line, <see cref="separator"/> between them, where it is placed (under
/// the board); otherwise it stays hidden and they show. The layout pass decides for each frame's
/// screen after it has laid the canvases out (<see cref="UiSystem.UpdateLayout"/>), so a window
/// reshaped while the board is open moves the lines before that frame's input. Only what the rule
/// itself hid comes back.
/// </summary>
public sealed class StandsInWhenCovered : Behaviour
{
    /// <summary>The board, with the picture that covers.</summary>
    public SceneObject cover = null!;

    /// <summary>The labels it stands in for, in the order their texts are joined.</summary>
    public SceneObject[] covered = Array.Empty<SceneObject>();

    public string separator = " ";

    private Text? _line;
    private bool _hid;
    // What the line was written from: a new line is made only when a label changes.
    private string?[] _written = Array.Empty<string?>();

    public override void OnActivate() => Runtime.Input.Ui.StandIns.Add(this);

    public override void OnDeactivate()
    {
        Runtime.Input.Ui.StandIns.Remove(this);
        Show(false);
    }

    /// <summary>Shows the line or the labels for this frame's layout; the layout pass calls it.</summary>
    internal void Follow()
    {
        _line ??= GetComponent<Text>();
        if (_line is null) return;
        bool standIn = Runtime.Input.Ui.pictureScale < 1f && cover is { IsDestroyed: false, activeInHierarchy: true } && AnyCovered();
        Show(standIn);
        if (standIn) Write(_line);
    }

    private void Show(bool standIn)
    {
        if (_line is not null && _line.enabled != standIn) _line.enabled = standIn;
        if (standIn == _hid) return;
        for (int i = 0; i < covered.Length; i++)
            if (covered[i] is { IsDestroyed: false } obj && obj.GetComponent<Text>() is { } label) label.enabled = !standIn;
        _hid = standIn;
    }

    private void Write(Text line)
    {
        if (_written.Length != covered.Length) _written = new string?[covered.Length];
        bool same = true;
        for (int i = 0; i < covered.Length; i++)
            if (!ReferenceEquals(covered[i].GetComponent<Text>()?.text, _written[i])) same = false;
        if (same) return;
        var texts = new string[covered.Length];
        for (int i = 0; i < covered.Length; i++) texts[i] = _written[i] = covered[i].GetComponent<Text>()?.text ?? "";
        line.text = string.Join(separator, texts);
    }

    private bool AnyCovered()
    {
        if (cover.GetComponent<SpriteRenderer>() is not { sprite: { } sprite }) return true;
        var at = cover.transform.position;
        var scale = cover.transform.lossyScale;
        float w = sprite.width * MathF.Abs(scale.x), h = sprite.height * MathF.Abs(scale.y);
        float left = at.x - sprite.pivot.x * w, bottom = at.y - sprite.pivot.y * h;
        for (int i = 0; i < covered.Length; i++)
        {
            if (covered[i] is not { IsDestroyed: false } obj || obj.GetComponent<Text>() is not { } label) continue;
            var r = label.shownRect;
            var a = label.transform.TransformPoint(new Vector3(r.xMin, r.yMin));
            var b = label.transform.TransformPoint(new Vector3(r.xMax, r.yMax));
            if (MathF.Min(a.x, b.x) < left + w && MathF.Max(a.x, b.x) > left
                && MathF.Min(a.y, b.y) < bottom + h && MathF.Max(a.y, b.y) > bottom) return true;
        }
        return false;
    }
}
