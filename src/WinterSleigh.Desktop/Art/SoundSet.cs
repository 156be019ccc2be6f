using Microsoft.Xna.Framework.Audio;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Every sound of the sounds folder: one per <c>NAME.wav</c>, named NAME, with its length
/// from the WAV header. The playable data (<c>AudioClip.HostData</c>, a <see cref="DeviceSound"/>)
/// is loaded only by <see cref="LoadDeviceSounds"/>, so headless runs
/// never touch a sound device.</summary>
public sealed class SoundSet
{
    private const string Kind = "sound";
    private readonly Dictionary<string, (AudioClip Clip, string File)> _byName;

    private SoundSet(string folder, List<(AudioClip, string)> sounds)
    {
        Folder = folder;
        _byName = sounds.ToDictionary(s => s.Item1.name, StringComparer.Ordinal);
        Clips = sounds.Select(s => s.Item1).ToList();
    }

    public string Folder { get; }

    /// <summary>In ordinal order of their names.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    /// <exception cref="MissingAssetException">The folder is missing, or a file in it is not a
    /// playable WAV file (nor a regular file within <see cref="ContentFile.MaxWavBytes"/>); the
    /// exception names the file and the reason.</exception>
    public static SoundSet Load(string folder, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Directory.Exists(folder))
            throw new MissingAssetException("sound folder", Path.GetFileName(folder), folder);

        // Folders too, so that one named like a sound is refused by name rather than missed.
        string[] files = Directory.GetFileSystemEntries(folder, "*.wav");
        Array.Sort(files, StringComparer.Ordinal);
        var sounds = new List<(AudioClip, string)>(files.Length);
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            try
            {
                using FileStream stream = ContentFile.OpenRead(file, ContentFile.MaxWavBytes);
                sounds.Add((new AudioClip(name, (float)WavInfo.Read(stream).Seconds), file));
            }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw new MissingAssetException(Kind, name, file, error.Message);
            }
        }

        return new SoundSet(folder, sounds);
    }

    /// <exception cref="MissingAssetException">No file of that name was in the folder.</exception>
    public AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.TryGetValue(name, out var sound)
            ? sound.Clip
            : throw new MissingAssetException(Kind, name, Path.Combine(Folder, name + ".wav"));
    }

    /// <summary>Loads every clip into the sound device. Returns false, after one log line, when
    /// there is no sound device: the game then runs silent. A single file the device refuses is
    /// logged and stays silent.</summary>
    public bool LoadDeviceSounds(ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        foreach (var (clip, file) in _byName.Values)
        {
            try
            {
                using FileStream stream = ContentFile.OpenRead(file, ContentFile.MaxWavBytes);
                clip.HostData = DeviceSound.Load(stream);
            }
            catch (Exception error) when (IsMissingDevice(error))
            {
                log.Line($"no sound device ({error.Message}); the game runs silent");
                return false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                log.Line($"cannot load the sound file {file} into the sound device: {error.Message}");
            }
        }

        return true;
    }

    private static bool IsMissingDevice(Exception error) =>
        error is NoAudioHardwareException or DllNotFoundException
        || (error is TypeInitializationException { InnerException: { } inner } && IsMissingDevice(inner));
}
