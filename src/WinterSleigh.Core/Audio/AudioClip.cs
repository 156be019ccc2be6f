namespace WinterSleigh.Core;

/// <summary>A named sound. The host fills in the playable data.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public string name { get; }
    /// <summary>Length in seconds.</summary>
    public float length { get; }

    /// <summary>The host's playable data; opaque to Core and the game.</summary>
    public object? HostData { get; set; }

    public override string ToString() => name;
}
