namespace Pigment.Engine;

/// <summary>A UI control's link to a component operation, by name, with an optional argument.</summary>
public sealed record UiBinding(Component Target, string Operation, object? Argument = null);
