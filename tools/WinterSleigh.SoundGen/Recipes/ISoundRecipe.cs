namespace WinterSleigh.SoundGen;

/// <summary>One sound file of the game, made from code. Add a sound by adding a recipe and
/// listing it in <see cref="SoundRecipes.All"/>; the writer sets its level by its
/// <see cref="Kind"/>.</summary>
internal interface ISoundRecipe
{
    /// <summary>The file name in content/sounds, such as "click.wav".</summary>
    string FileName { get; }

    /// <summary>Sets the file's loudness (<see cref="LoudnessTargets"/>); an effect unless it says otherwise.</summary>
    SoundKind Kind => SoundKind.Effect;

    /// <summary>A loop repeats with no gap: its last sample leads into its first, where a one-off
    /// sound starts and ends on silence.</summary>
    bool Loops => false;

    /// <summary>The mono mix at <see cref="AudioFormat.SampleRate"/>, at any level: the writer
    /// brings it to the loudness of its kind.</summary>
    double[] Render();
}
