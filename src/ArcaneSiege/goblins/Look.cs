using System.Numerics;
using ArcaneSiege.Platform;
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
        Transform.Rotation = Angles.Of(new Vector2(d.X, d.Y));
    }
}
