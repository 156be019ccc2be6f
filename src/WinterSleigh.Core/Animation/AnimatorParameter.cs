namespace WinterSleigh.Core;

/// <summary>A named boolean of a controller and the value an animator starts with.</summary>
public readonly record struct AnimatorParameter(string Name, bool DefaultValue);
