using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// A block's optional end animation, driven by the designer or the block's own animations: when
/// <see cref="TestEnd"/> is raised (or <see cref="TakeHpGet"/> is called) the <see cref="full"/>
/// object goes at once; the call also raises "End" on <see cref="AnimEnd"/>.
/// </summary>
public sealed class AnimationEndHood : Behaviour
{
    public float HPEndHood = 10f;
    public Animator? AnimEnd;
    public SceneObject? full;
    [RuntimeState] public CastleHp? HPHood;
    public bool TestEnd;

    public void TakeHpGet(float HPCastleStone)
    {
        HPEndHood -= HPCastleStone;
        RemoveFull();
        AnimEnd?.SetBool("End", true);
    }

    protected internal override void OnCreated() => HPHood = Object.Get<CastleHp>();

    protected internal override void OnPhysicsStep()
    {
        if (TestEnd) RemoveFull();
    }

    private void RemoveFull()
    {
        if (full is not null) Destroy(full);
    }
}
