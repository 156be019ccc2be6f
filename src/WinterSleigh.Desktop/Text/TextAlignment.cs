namespace WinterSleigh.Desktop;

public enum HorizontalAlignment
{
    Left,
    Centre,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Where text sits in its box, on each axis; every line is aligned on its own.</summary>
public readonly record struct TextAlignment(HorizontalAlignment Horizontal, VerticalAlignment Vertical)
{
    public static readonly TextAlignment TopLeft = new(HorizontalAlignment.Left, VerticalAlignment.Top);
    public static readonly TextAlignment Centre = new(HorizontalAlignment.Centre, VerticalAlignment.Middle);
}
