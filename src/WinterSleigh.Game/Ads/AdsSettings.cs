namespace WinterSleigh.Game;

/// <summary>
/// Build settings of the advertising service: the game identifier of each build configuration.
/// The desktop build talks only to the host's local interstitial provider, which accepts any
/// identifier, so these are placeholders in the service's seven-digit form. A build for a real
/// advertising network replaces them; they are identifiers, not secrets.
/// </summary>
public static class AdsSettings
{
    /// <summary>The identifier that <see cref="Ads"/> starts with.</summary>
    public const string GameId = "5123456";

    /// <summary>The identifier of the second build configuration, which <see cref="Ads4"/> starts with.</summary>
    public const string SecondGameId = "5123457";
}
