namespace WinterSleigh.Core;

/// <summary>The language of the device, as far as the game cares to tell languages apart.
/// Unknown (the default value) stands for anything unrecognised, including the "C" locale.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Russian,
    Ukrainian,
    German,
    Korean,
    French,
    Spanish,
    Italian,
    Japanese,
    Chinese,
    Polish,
}
