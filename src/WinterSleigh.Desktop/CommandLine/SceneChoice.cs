namespace WinterSleigh.Desktop;

/// <summary>The scene named by <c>--scene</c>: a catalogue index or a scene name, exactly one of
/// the two.</summary>
public sealed record SceneChoice
{
    private SceneChoice(int? index, string? name) { Index = index; Name = name; }

    public int? Index { get; }
    public string? Name { get; }

    public static SceneChoice ByIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return new SceneChoice(index, null);
    }

    public static SceneChoice ByName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new SceneChoice(null, name);
    }

    public override string ToString() => Index?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? Name!;
}
