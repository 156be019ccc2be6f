namespace WinterSleigh.SoundGen;

/// <summary>A one-pole low-pass filter; the input minus its output is the matching high-pass.</summary>
internal sealed class LowPassFilter(double cutoffHz)
{
    private readonly double _coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / AudioFormat.SampleRate);
    private double _state;

    public double Next(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public double NextHighPass(double input) => input - Next(input);
}
