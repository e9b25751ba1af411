using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests;

/// <summary>Counts the physics steps its scene has run since it was added.</summary>
public sealed class StepCounter : Behaviour
{
    public int Steps;
    protected internal override void OnPhysicsStep() => Steps++;
}
