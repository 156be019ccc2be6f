/*
 * Compares Hash64 with the XXH64 of System.IO.Hashing, both in one call and fed piece by piece.
 * The lengths lie on both sides of the algorithm's 32-byte stripe.
 */
using System.IO.Hashing;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class Hash64Tests
{
    [Theory]
    [InlineData(0, 0ul)]
    [InlineData(1, 0ul)]
    [InlineData(3, 7ul)]
    [InlineData(31, 0ul)]
    [InlineData(32, 1ul)]
    [InlineData(33, 0ul)]
    [InlineData(100, 99ul)]
    [InlineData(4099, 0ul)]
    public void ItIsXxh64WhateverPiecesTheBytesComeIn(int length, ulong seed)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        ulong expected = XxHash64.HashToUInt64(bytes, (long)seed);

        Assert.Equal(expected, Hash64.Of(bytes, seed));
        var random = new Random(length + 1);
        var pieces = new Hash64(seed);
        for (int at = 0; at < length;)
        {
            // The upper bound is exclusive, so pieces have 0 to 39 bytes, and empty appends are
            // covered too.
            int piece = Math.Min(length - at, random.Next(0, 40));
            pieces.Append(bytes.AsSpan(at, piece));
            at += piece;
        }
        Assert.Equal(expected, pieces.Value);
        // Reset must restore the seeded state, not an unseeded one.
        pieces.Reset();
        pieces.Append(bytes);
        Assert.Equal(expected, pieces.Value);
    }
}
