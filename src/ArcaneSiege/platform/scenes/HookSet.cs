namespace ArcaneSiege.Platform.Scenes;

/// <summary>Which per-frame hooks a behaviour type overrides, so the engine calls only those.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
}
