namespace Mirukata.Engine.Animation;

/// <summary>A parameter declared on a controller; bools and triggers keep 0 or 1 as their value.</summary>
internal readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue);
