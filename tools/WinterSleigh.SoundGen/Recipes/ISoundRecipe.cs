namespace WinterSleigh.SoundGen;

/// <summary>One sound file of the game, made from code. Add a sound by adding a recipe and
/// listing it in <see cref="SoundRecipes.All"/>.</summary>
internal interface ISoundRecipe
{
    /// <summary>The file name in content/sounds, such as "click.wav".</summary>
    string FileName { get; }

    /// <summary>Where the loudest sample of the file sits, in dB below full scale.</summary>
    double PeakDecibels { get; }

    /// <summary>The mono mix at <see cref="AudioFormat.SampleRate"/>, at any level: the writer
    /// scales it to <see cref="PeakDecibels"/>.</summary>
    double[] Render();
}
