using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected internal override void OnFrame() => Transform.Rotation += DegreesPerSecond * Time.DeltaTime;
}
