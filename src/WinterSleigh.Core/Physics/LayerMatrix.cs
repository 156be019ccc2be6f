namespace WinterSleigh.Core;

/// <summary>Which collision layers meet: one bit per pair, kept symmetric. Every pair meets until told
/// otherwise. The version changes with every edit so fixtures know to take the new masks.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _masks = new uint[Collider.LayerCount];

    public LayerMatrix() => Array.Fill(_masks, uint.MaxValue);

    public int Version { get; private set; }

    public void Set(int a, int b, bool collide)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (collide)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
        Version++;
    }

    public bool Collides(int a, int b) => (_masks[a] & (1u << b)) != 0;

    /// <summary>The layers that <paramref name="layer"/> meets, as a bit mask.</summary>
    public uint MaskOf(int layer) => _masks[layer];

    public static void Check(int layer, string argument)
    {
        if ((uint)layer >= Collider.LayerCount)
            throw new ArgumentOutOfRangeException(argument, layer, $"a layer is 0 … {Collider.LayerCount - 1}");
    }
}
