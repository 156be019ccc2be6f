namespace WinterSleigh.Core;

/// <summary>One call made to the advertising service, as the state dump lists it. Placement is
/// empty for an initialisation.</summary>
public readonly record struct AdvertisingCall(int Frame, string Call, string Placement)
{
    public const string Initialize = "initialize";
    public const string Load = "load";
    public const string Show = "show";
}
