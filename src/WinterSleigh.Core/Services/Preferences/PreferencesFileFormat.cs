using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace WinterSleigh.Core;

/// <summary>What a preferences file held: the usable values, and the values of any other JSON
/// type ("foreign"), kept aside so that a rewrite does not destroy what a newer or hand-edited
/// file put there.</summary>
internal sealed record PreferencesFileContents(
    MemoryPreferences Values, SortedDictionary<string, ForeignValue> Foreign);

/// <summary>
/// The file is one JSON object; each key maps to a JSON integer (in int range) or a JSON string.
/// <para>Every file is written so that it can be read back: compact (no indentation, which would
/// grow a large nested value read from the file), strings in their shortest form, and foreign
/// values as the very bytes they were read as. A file that was read therefore comes back no
/// larger and no deeper than it was, plus whatever the game itself added.</para>
/// <para>Any JSON object that parses is read, however deeply its values nest: the nesting bound
/// is as large as the size bound allows, so a value of another type never costs the known keys
/// beside it.</para>
/// </summary>
internal static class PreferencesFileFormat
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Prefix of the key under which a foreign value with a name .NET cannot hold as text
    /// (an escaped lone surrogate) is kept; no key the game writes begins with it.</summary>
    private const string UnreadableNamePrefix = "\uFFFF";

    public static bool TryRead(
        byte[] bytes, int maxDepth, [NotNullWhen(true)] out PreferencesFileContents? contents, out string problem)
    {
        contents = null;
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];

        try
        {
            // A streaming reader rather than a document: it walks any depth in linear time, where a
            // document takes minutes over a megabyte of nested brackets.
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = maxDepth });
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"the top level is a JSON {Describe(reader.TokenType)}, not an object";
                return false;
            }
            contents = Classify(ref reader, json);
            // Anything but white space after the object is no JSON text.
            reader.Read();
            problem = "";
            return true;
        }
        // Invalid UTF-8 inside a key or string only surfaces when that text is read, as an
        // InvalidOperationException from the classification.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            contents = null;
            problem = "not valid JSON: " + e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "array",
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        _ => token.ToString().ToLowerInvariant(),
    };

    public static byte[] Write(
        IReadOnlyDictionary<string, object> values, IReadOnlyDictionary<string, ForeignValue> foreign)
    {
        var merged = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> entry in values)
            merged.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, ForeignValue> entry in foreign)
            merged.TryAdd(entry.Key, entry.Value);

        var output = new ArrayBufferWriter<byte>();
        Put(output, "{"u8);
        bool first = true;
        foreach (KeyValuePair<string, object> entry in merged)
        {
            if (!first) Put(output, ","u8);
            first = false;
            if (entry.Value is ForeignValue kept)
            {
                Put(output, kept.RawName);
                Put(output, ":"u8);
                Put(output, kept.RawValue);
                continue;
            }
            ShortestJsonString.Write(output, entry.Key);
            Put(output, ":"u8);
            switch (entry.Value)
            {
                case int number: Put(output, System.Text.Encoding.ASCII.GetBytes(number.ToString(CultureInfo.InvariantCulture))); break;
                case string text: ShortestJsonString.Write(output, text); break;
                default: throw new InvalidOperationException($"Unexpected stored type {entry.Value.GetType()}.");
            }
        }
        Put(output, "}"u8);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>Reads the members of the top-level object, the reader standing on its start, and
    /// leaves the reader on its end.</summary>
    private static PreferencesFileContents Classify(ref Utf8JsonReader reader, ReadOnlySpan<byte> json)
    {
        var values = new MemoryPreferences();
        var foreign = new SortedDictionary<string, ForeignValue>(StringComparer.Ordinal);
        // A repeated key: the last occurrence wins, as with most JSON readers.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            byte[] rawName = [(byte)'"', .. reader.ValueSpan, (byte)'"'];
            string? name = TextOf(ref reader);
            reader.Read();
            long valueStart = reader.TokenStartIndex;
            string? text = reader.TokenType == JsonTokenType.String ? TextOf(ref reader) : null;
            if (name is not null && text is not null)
            {
                values.SetString(name, text);
                foreign.Remove(name);
            }
            else if (name is not null && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
            {
                values.SetInt(name, number);
                foreign.Remove(name);
            }
            else
            {
                reader.Skip();
                name ??= UnreadableNamePrefix + Convert.ToHexString(rawName);
                values.DeleteKey(name);
                foreign[name] = new ForeignValue(rawName, json[(int)valueStart..(int)reader.BytesConsumed].ToArray());
            }
        }
        return new PreferencesFileContents(values, foreign);
    }

    /// <summary>The text of the key or string the reader stands on, or null when it is well-formed
    /// UTF-8 whose escapes .NET cannot turn into text (a lone surrogate such as "\ud800"): valid
    /// JSON, so kept as it is. Malformed UTF-8 is no JSON text at all and still fails the file.</summary>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException) when (Utf8.IsValid(reader.ValueSpan))
        {
            return null;
        }
    }

    private static void Put(ArrayBufferWriter<byte> output, ReadOnlySpan<byte> bytes) => output.Write(bytes);
}
