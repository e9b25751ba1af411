namespace ArcaneSiege.Platform.Scenes;

/// <summary>Marks a behaviour field as run-time state: a copy of the object starts it at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute;
