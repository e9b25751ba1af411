namespace ArcaneSiege.Platform.Physics;

/// <summary>A collision shape on a scene object; a trigger reports entries instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
}
