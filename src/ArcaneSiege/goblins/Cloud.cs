using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// A background cloud drifting towards the x of <see cref="EndPos"/> by <see cref="Step"/> of the
/// way per frame; each time it passes left of <see cref="LeftLimit"/> it starts again from
/// <see cref="RestartX"/> at half its former speed.
/// </summary>
public sealed class Cloud : Behaviour
{
    public Vector2 EndPos;
    public Vector2 StartPos;
    public float Progress;
    public float Step;
    [RuntimeState] public Transform? CloudTransform;
    public float LeftLimit;
    public float RestartX;
    public float RestartY;

    protected internal override void OnCreated()
    {
        CloudTransform = Transform;
        var at = CloudTransform.Position;
        EndPos.Y = at.Y;
        RestartY = at.Y;
        StartPos = new Vector2(at.X, at.Y);
    }

    protected internal override void OnFrame()
    {
        var t = CloudTransform!;
        t.Position = new Vector3(Glide.Between(StartPos, EndPos, Progress), 0f);
        Progress += Step;
        if (t.Position.X >= LeftLimit) return;
        Step /= 2f;
        StartPos = new Vector2(RestartX, RestartY);
        t.Position = new Vector3(StartPos, 0f);
        Progress = 0f;
    }
}
