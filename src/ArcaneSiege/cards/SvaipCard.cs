using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// A control that glides the card strip from where it is towards its own end position while a
/// press that began on the control is held, a fixed fraction of the way per frame; letting go
/// leaves the strip where it is. A press that begins while the previous press started close to
/// the end moves faster.
/// </summary>
public sealed class SvaipCard : Behaviour
{
    private const float FastPressDistance = 10f;

    public float progress;
    public float step;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public float TimeSvip;
    public bool Moving = true;
    public bool Low;
    public bool DoSvip;
    public float HowManySvaip;
    public Transform? Cards;
    public int Block;
    public bool IsPressed;
    public int ii;

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.Block, 0);
        StartSequence(ReadBlock());
    }

    private IEnumerator<Wait> ReadBlock()
    {
        while (true)
        {
            Block = Prefs.Get(Keys.Block);
            yield return Wait.ForSeconds(1f);
        }
    }

    protected internal override void OnPressBegan()
    {
        if (Vector2.Distance(StartPos, EndPos) < FastPressDistance)
        {
            ii = 1;
            step += HowManySvaip;
        }
        if (Cards is not null) StartPos = new Vector2(Cards.Position.X, Cards.Position.Y);
        progress = 0f;
        IsPressed = true;
    }

    protected internal override void OnFrame()
    {
        if (!IsPressed || !Input.PrimaryHeld || Cards is null) return;
        Cards.Position = new Vector3(StartPos + (EndPos - StartPos) * Math.Clamp(progress, 0f, 1f), 0f);
        progress += step;
    }

    protected internal override void OnPressReleased()
    {
        if (ii == 1)
        {
            ii = 0;
            step -= HowManySvaip;
        }
        IsPressed = false;
    }
}
