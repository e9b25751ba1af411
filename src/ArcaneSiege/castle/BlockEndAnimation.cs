using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// A block's optional end animation, driven by the designer or the block's own animations: when
/// <see cref="EndRequested"/> is raised (or <see cref="TakeDamage"/> is called) the <see cref="WholeLook"/>
/// object goes at once; the call also raises "End" on <see cref="EndAnimator"/>.
/// </summary>
public sealed class BlockEndAnimation : Behaviour
{
    public float HitPoints = 10f;
    public Animator? EndAnimator;
    public SceneObject? WholeLook;
    [RuntimeState] public CastleHp? BlockHitPoints;
    public bool EndRequested;

    public void TakeDamage(float damage)
    {
        HitPoints -= damage;
        RemoveWholeLook();
        EndAnimator?.SetBool("End", true);
    }

    protected internal override void OnCreated() => BlockHitPoints = Object.Get<CastleHp>();

    protected internal override void OnPhysicsStep()
    {
        if (EndRequested) RemoveWholeLook();
    }

    private void RemoveWholeLook()
    {
        if (WholeLook is not null) Destroy(WholeLook);
    }
}
