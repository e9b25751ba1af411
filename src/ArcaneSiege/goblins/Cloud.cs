using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// A background cloud drifting towards the x of <see cref="EndPos"/> by <see cref="step"/> of the
/// way per frame; each time it passes left of <see cref="LimitPos"/> it starts again from
/// <see cref="NewStartPosX"/> at half its former speed.
/// </summary>
public sealed class Cloud : Behaviour
{
    public Vector2 EndPos;
    public Vector2 StartPos;
    public float progress;
    public float step;
    [RuntimeState] public Transform? CloudTransform;
    public float LimitPos;
    public float NewStartPosX;
    public float NewStartPosY;

    protected internal override void OnCreated()
    {
        CloudTransform = Transform;
        var at = CloudTransform.Position;
        EndPos.Y = at.Y;
        NewStartPosY = at.Y;
        StartPos = new Vector2(at.X, at.Y);
    }

    protected internal override void OnFrame()
    {
        var t = CloudTransform!;
        t.Position = new Vector3(Glide.Between(StartPos, EndPos, progress), 0f);
        progress += step;
        if (t.Position.X >= LimitPos) return;
        step /= 2f;
        StartPos = new Vector2(NewStartPosX, NewStartPosY);
        t.Position = new Vector3(StartPos, 0f);
        progress = 0f;
    }
}
