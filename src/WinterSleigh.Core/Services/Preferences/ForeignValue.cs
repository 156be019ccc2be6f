namespace WinterSleigh.Core;

/// <summary>A value of a JSON type the game does not use (or a key whose text .NET cannot hold),
/// kept as the exact bytes of its name and value in the file it was read from, so that writing it
/// back can never make it longer, deeper or otherwise different from what was read.</summary>
internal sealed record ForeignValue(byte[] RawName, byte[] RawValue);
