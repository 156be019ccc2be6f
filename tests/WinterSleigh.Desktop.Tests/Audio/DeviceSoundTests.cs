using WinterSleigh.Desktop.Tests.Art;

namespace WinterSleigh.Desktop.Tests.Audio;

public class DeviceSoundTests
{
    [Theory]
    [InlineData(1, 44100, 16, 8820, 4410)]
    [InlineData(2, 22050, 16, 8820, 2205)]
    [InlineData(1, 8000, 8, 800, 800)]      // 8-bit samples are widened to 16
    public void A_loaded_sound_holds_its_samples_once_until_it_first_plays_whole(int channels, int rate, int bits, int dataBytes, int frames)
    {
        using var sound = DeviceSound.Load(new MemoryStream(WavInfoTests.Wav(1, channels, rate, bits, dataBytes, false)));

        // Music only ever streams from the samples: a second copy in the sound device would be dead weight.
        Assert.False(sound.HasEffect);
        Assert.Equal((channels, rate, frames), (sound.Channels, sound.SampleRate, sound.Frames));
    }

    [Theory]
    [InlineData(7999)]
    [InlineData(96000)]
    public void A_sample_rate_the_device_cannot_play_is_refused_at_load(int rate)
    {
        var error = Assert.Throws<InvalidDataException>(() => DeviceSound.Load(new MemoryStream(WavInfoTests.Wav(1, 1, rate, 16, 400, false))));

        Assert.Contains($"{rate} Hz", error.Message);
    }
}
