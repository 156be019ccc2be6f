using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop;

/// <summary>
/// XXH64 (Yann Collet's xxHash, 64-bit), for telling files and pixels apart and catching a torn or
/// damaged cache file; it is no seal against forgery. Written out here rather than taken from
/// System.IO.Hashing because that library's loops are not precompiled into a ReadyToRun build:
/// they would run unoptimised during the very start they are meant to speed up. Feed it with
/// <see cref="Append"/> in pieces of any size; <see cref="Value"/> is the hash of all of them.
/// </summary>
internal sealed class Hash64
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Prime3 = 0x165667B19E3779F9UL;
    private const ulong Prime4 = 0x85EBCA77C2B2AE63UL;
    private const ulong Prime5 = 0x27D4EB2F165667C5UL;
    private const int Stripe = 32;

    private readonly ulong _seed;
    // The bytes of an unfinished stripe.
    private readonly byte[] _pending = new byte[Stripe];
    private ulong _v1, _v2, _v3, _v4;
    private long _length;
    private int _pendingCount;

    public Hash64(ulong seed = 0)
    {
        _seed = seed;
        Reset();
    }

    /// <summary>Starts again, as if nothing had been appended.</summary>
    public void Reset()
    {
        _v1 = _seed + Prime1 + Prime2;
        _v2 = _seed + Prime2;
        _v3 = _seed;
        _v4 = _seed - Prime1;
        _length = 0;
        _pendingCount = 0;
    }

    public static ulong Of(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        var hash = new Hash64(seed);
        hash.Append(data);
        return hash.Value;
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        Span<byte> pending = _pending;
        if (_pendingCount > 0)
        {
            int take = Math.Min(Stripe - _pendingCount, data.Length);
            data[..take].CopyTo(pending[_pendingCount..]);
            _pendingCount += take;
            data = data[take..];
            if (_pendingCount < Stripe)
                return;
            Stripes(pending);
            _pendingCount = 0;
        }

        int whole = data.Length - data.Length % Stripe;
        if (whole > 0)
            Stripes(data[..whole]);
        data[whole..].CopyTo(pending);
        _pendingCount = data.Length - whole;
    }

    private void Stripes(ReadOnlySpan<byte> data)
    {
        ulong v1 = _v1, v2 = _v2, v3 = _v3, v4 = _v4;
        if (BitConverter.IsLittleEndian)
        {
            ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(data);
            for (int i = 0; i + 3 < words.Length; i += 4)
            {
                v1 = Round(v1, words[i]);
                v2 = Round(v2, words[i + 1]);
                v3 = Round(v3, words[i + 2]);
                v4 = Round(v4, words[i + 3]);
            }
        }
        else
        {
            for (int at = 0; at + Stripe <= data.Length; at += Stripe)
            {
                v1 = Round(v1, BinaryPrimitives.ReadUInt64LittleEndian(data[at..]));
                v2 = Round(v2, BinaryPrimitives.ReadUInt64LittleEndian(data[(at + 8)..]));
                v3 = Round(v3, BinaryPrimitives.ReadUInt64LittleEndian(data[(at + 16)..]));
                v4 = Round(v4, BinaryPrimitives.ReadUInt64LittleEndian(data[(at + 24)..]));
            }
        }
        (_v1, _v2, _v3, _v4) = (v1, v2, v3, v4);
    }

    public ulong Value
    {
        get
        {
            ulong hash;
            if (_length >= Stripe)
            {
                hash = Rotate(_v1, 1) + Rotate(_v2, 7) + Rotate(_v3, 12) + Rotate(_v4, 18);
                hash = Merge(hash, _v1);
                hash = Merge(hash, _v2);
                hash = Merge(hash, _v3);
                hash = Merge(hash, _v4);
            }
            else
            {
                hash = _seed + Prime5;
            }

            hash += (ulong)_length;
            ReadOnlySpan<byte> rest = _pending.AsSpan(0, _pendingCount);
            while (rest.Length >= 8)
            {
                hash ^= Round(0, BinaryPrimitives.ReadUInt64LittleEndian(rest));
                hash = Rotate(hash, 27) * Prime1 + Prime4;
                rest = rest[8..];
            }
            if (rest.Length >= 4)
            {
                hash ^= BinaryPrimitives.ReadUInt32LittleEndian(rest) * Prime1;
                hash = Rotate(hash, 23) * Prime2 + Prime3;
                rest = rest[4..];
            }
            foreach (byte b in rest)
            {
                hash ^= b * Prime5;
                hash = Rotate(hash, 11) * Prime1;
            }

            hash ^= hash >> 33;
            hash *= Prime2;
            hash ^= hash >> 29;
            hash *= Prime3;
            hash ^= hash >> 32;
            return hash;
        }
    }

    private static ulong Round(ulong accumulator, ulong input)
    {
        accumulator += input * Prime2;
        accumulator = Rotate(accumulator, 31);
        return accumulator * Prime1;
    }

    private static ulong Merge(ulong hash, ulong accumulator)
    {
        hash ^= Round(0, accumulator);
        return hash * Prime1 + Prime4;
    }

    // Spelt out so the compiler makes a rotate of it without a call into another library.
    private static ulong Rotate(ulong value, int bits) => (value << bits) | (value >> (64 - bits));
}
