/*
 * Turns finished autoplay figures into two forms: a fixed-width text table for reading and an
 * indented JSON document for other tools. Both methods take the same list of levels, keep its
 * order, and hold no state between calls, so either can be used without the other. The table shows
 * one summary row a level, while the JSON also lists the single runs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace WinterSleigh.Desktop;

/// <summary>The autoplayer's figures as the table it prints and as the JSON that <c>--state</c>
/// writes: <c>{"skill": "decent", "input": "pointer", "levels": [{"level", "runs", "medianScore", "bestScore", "stars": [n0, n1, n2, n3],
/// "medianSeconds", "endedBy": {...}, "results": [{"seed", "score", "stars", "seconds", "endedBy"}]}]}</c>;
/// the results list each run, to replay one by its seed.</summary>
public static class FiguresReport
{
    public static string Table(IReadOnlyList<LevelFigures> levels, AutoplaySkill skill, AutoplayInput input = AutoplayInput.Pointer)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(skill);
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        // The pointer, being the default, goes unnamed: "skill: decent" against "skill: decent,
        // input: keys". The JSON names the input in either case.
        text.AppendLine(input == AutoplayInput.Pointer ? $"skill: {skill.Name}" : $"skill: {skill.Name}, input: {input.Name()}");
        text.AppendLine("level  runs  median score  best score  0*  1*  2*  3*  median s  ended by");
        foreach (var l in levels)
        {
            // Endings that never occurred are dropped here, so counts of 3, 0 and 2 give two
            // entries; the JSON keeps the zero.
            string endings = string.Join(", ", l.EndedBy.Where(e => e.Value > 0).Select(e => $"{e.Key.Words()} {e.Value}"));
            // The widths match the header's columns, so change both together. Stars needs at least
            // four entries, and the invariant culture keeps the decimal point the same on every
            // machine.
            text.AppendLine(string.Format(c, "{0,5}  {1,4}  {2,12:0.#}  {3,10}  {4,2}  {5,2}  {6,2}  {7,2}  {8,8:0.0}  {9}",
                l.Level, l.Runs, l.MedianScore, l.BestScore, l.Stars[0], l.Stars[1], l.Stars[2], l.Stars[3], l.MedianSeconds, endings));
        }
        return text.ToString();
    }

    public static void WriteJson(Stream stream, IReadOnlyList<LevelFigures> levels, AutoplaySkill skill,
        AutoplayInput input = AutoplayInput.Pointer)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(skill);
        // Disposing the writer flushes the last of the JSON but leaves the stream open for the
        // caller to close.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("skill", skill.Name);
        w.WriteString("input", input.Name());
        w.WriteStartArray("levels");
        foreach (var l in levels)
        {
            w.WriteStartObject();
            w.WriteNumber("level", l.Level);
            w.WriteNumber("runs", l.Runs);
            w.WriteNumber("medianScore", l.MedianScore);
            w.WriteNumber("bestScore", l.BestScore);
            w.WriteStartArray("stars");
            foreach (int n in l.Stars) w.WriteNumberValue(n);
            w.WriteEndArray();
            w.WriteNumber("medianSeconds", l.MedianSeconds);
            w.WriteStartObject("endedBy");
            foreach (var (ending, count) in l.EndedBy) w.WriteNumber(ending.Key(), count);
            w.WriteEndObject();
            w.WriteStartArray("results");
            foreach (var run in l.Results)
            {
                w.WriteStartObject();
                w.WriteNumber("seed", run.Seed);
                w.WriteNumber("score", run.Score);
                w.WriteNumber("stars", run.Stars);
                // Two decimals are kept, so 83.4567 is written as 83.46; the median above is
                // written unrounded.
                w.WriteNumber("seconds", Math.Round(run.Seconds, 2));
                w.WriteString("endedBy", run.EndedBy.Key());
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
