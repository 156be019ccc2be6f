using System.Buffers;
using System.Text;

namespace WinterSleigh.Core;

/// <summary>
/// Writes a JSON string in its shortest form: only the quote, the backslash and control characters
/// are escaped, everything else goes out as UTF-8. A string read from a file therefore never comes
/// back longer than it was there, whatever escapes the file used (the usual encoders write an emoji
/// as twelve bytes of escapes where the file had four). A lone surrogate, which no reader turns back
/// into text, is written as U+FFFD so that the file stays readable.
/// </summary>
internal static class ShortestJsonString
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static void Write(IBufferWriter<byte> output, string text)
    {
        Span<byte> scratch = stackalloc byte[6];
        Put(output, "\""u8);
        int plainStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= 0x20 && c != '"' && c != '\\')
                continue;
            PutText(output, text.AsSpan(plainStart, i - plainStart));
            Put(output, Escape(c, scratch));
            plainStart = i + 1;
        }
        PutText(output, text.AsSpan(plainStart));
        Put(output, "\""u8);
    }

    private static ReadOnlySpan<byte> Escape(char c, Span<byte> scratch)
    {
        switch (c)
        {
            case '"': return "\\\""u8;
            case '\\': return "\\\\"u8;
            case '\n': return "\\n"u8;
            case '\r': return "\\r"u8;
            case '\t': return "\\t"u8;
            case '\b': return "\\b"u8;
            case '\f': return "\\f"u8;
        }
        "\\u00"u8.CopyTo(scratch);
        scratch[4] = (byte)"0123456789abcdef"[c >> 4];
        scratch[5] = (byte)"0123456789abcdef"[c & 0xF];
        return scratch;
    }

    private static void PutText(IBufferWriter<byte> output, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        // The replacement fallback turns a lone surrogate into U+FFFD.
        Span<byte> target = output.GetSpan(Utf8.GetMaxByteCount(text.Length));
        output.Advance(Utf8.GetBytes(text, target));
    }

    private static void Put(IBufferWriter<byte> output, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(output.GetSpan(bytes.Length));
        output.Advance(bytes.Length);
    }
}
