using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace WinterSleigh.Core;

/// <summary>What a preferences file held: the usable values, and the values of any other JSON
/// type ("foreign"), kept aside so that a rewrite does not destroy what a newer or hand-edited
/// file put there.</summary>
internal sealed record PreferencesFileContents(
    MemoryPreferences Values, SortedDictionary<string, JsonElement> Foreign);

/// <summary>The file is one JSON object; each key maps to a JSON integer (in int range) or a
/// JSON string.</summary>
internal static class PreferencesFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // A file for people and tools, never embedded in HTML: keep Cyrillic and Hangul readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static bool TryRead(
        byte[] bytes, [NotNullWhen(true)] out PreferencesFileContents? contents, out string problem)
    {
        contents = null;
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            contents = Classify(document.RootElement);
            problem = "";
            return true;
        }
        // Invalid UTF-8 inside a key or string only surfaces when that text is read, as an
        // InvalidOperationException from the classification below.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = "not valid JSON: " + e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    public static byte[] Write(
        IReadOnlyDictionary<string, object> values, IReadOnlyDictionary<string, JsonElement> foreign)
    {
        var merged = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> entry in values)
            merged.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, JsonElement> entry in foreign)
            merged.TryAdd(entry.Key, entry.Value);

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, object> entry in merged)
            {
                writer.WritePropertyName(entry.Key);
                switch (entry.Value)
                {
                    case int number: writer.WriteNumberValue(number); break;
                    case string text: writer.WriteStringValue(text); break;
                    case JsonElement element: element.WriteTo(writer); break;
                    default: throw new InvalidOperationException($"Unexpected stored type {entry.Value.GetType()}.");
                }
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static PreferencesFileContents Classify(JsonElement root)
    {
        var values = new MemoryPreferences();
        var foreign = new SortedDictionary<string, JsonElement>(StringComparer.Ordinal);
        // A repeated key: the last occurrence wins, as with most JSON readers.
        foreach (JsonProperty property in root.EnumerateObject())
        {
            JsonElement value = property.Value;
            if (value.ValueKind == JsonValueKind.String)
            {
                values.SetString(property.Name, value.GetString()!);
                foreign.Remove(property.Name);
            }
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
            {
                values.SetInt(property.Name, number);
                foreign.Remove(property.Name);
            }
            else
            {
                values.DeleteKey(property.Name);
                foreign[property.Name] = value.Clone();
            }
        }
        return new PreferencesFileContents(values, foreign);
    }
}
