using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>Keeps its object's x axis pointing at <see cref="FF"/>.</summary>
public sealed class Look : Behaviour
{
    public Transform? FF;

    protected internal override void OnFrame()
    {
        if (FF is null) return;
        var d = FF.Position - Transform.Position;
        Transform.Rotation = MathF.Atan2(d.Y, d.X) * 57.29578f;
    }
}
