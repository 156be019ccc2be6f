namespace WinterSleigh.Core;

/// <summary>What the host hands to a runtime: storage, log, system, adverts, random numbers and assets.</summary>
public sealed class RuntimeServices
{
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public ILogSink Log { get; init; } = new MemoryLog();
    public ISystemServices System { get; init; } = new HeadlessSystemServices(SystemLanguage.English);
    public IAdvertisingService? Advertising { get; init; }
    public RandomSource Random { get; init; } = new RandomSource(1);
    public IAssetLookup Assets { get; init; } = new PlaceholderAssets();
}
