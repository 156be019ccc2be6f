namespace WinterSleigh.Core;

/// <summary>A mixer group a source belongs to, whose own volume (<see cref="AudioSystem.SetGroupVolume"/>)
/// stands between the source's volume and the listener's, so a player can turn music and effects
/// down separately.</summary>
public enum SoundGroup
{
    Effects = 0,
    Music = 1,
}
