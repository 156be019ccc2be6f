namespace WinterSleigh.Core;

/// <summary>A transition's test: the parameter at <see cref="Parameter"/> holds <see cref="Value"/>.</summary>
internal readonly record struct AnimatorCondition(int Parameter, bool Value);
