using System.Text.Json;
using WinterSleigh.Core;

namespace WinterSleigh.KillTest;

/// <summary>Where in the store's write a kill landed, as the folder shows it afterwards: every
/// write puts the whole file into a temp file beside it and then renames it over the old one, so
/// the temp file left behind tells the moment apart.</summary>
public enum KillMoment
{
    /// <summary>No temp file: between two writes (after a rename, before the next temp file).</summary>
    OutsideAnyWrite,

    /// <summary>A temp file that is empty or cut short: while its bytes were being written.</summary>
    InTheTempWrite,

    /// <summary>A whole temp file: after its bytes were written (while they were flushed to the
    /// device, or just after) and before the rename.</summary>
    BetweenTheTempWriteAndTheRename,
}

public static class KillMoments
{
    public static string TempPath(string folder) => Path.Combine(folder, JsonFilePreferences.TempFileName);

    /// <summary>Reads the moment from <paramref name="folder"/>; call it before anything opens the
    /// store there again, since opening removes the temp file.</summary>
    public static KillMoment Observe(string folder)
    {
        string temp = TempPath(folder);
        if (!File.Exists(temp)) return KillMoment.OutsideAnyWrite;
        byte[] bytes = File.ReadAllBytes(temp);
        try
        {
            // A JSON object is whole only once its closing brace is there.
            using JsonDocument document = JsonDocument.Parse(bytes);
            return KillMoment.BetweenTheTempWriteAndTheRename;
        }
        catch (JsonException)
        {
            return KillMoment.InTheTempWrite;
        }
    }
}
