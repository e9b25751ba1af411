using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Cards;

/// <summary>
/// A held control that glides the card strip (<see cref="Cards"/>) as <see cref="StripGlide"/>
/// describes, and keeps <see cref="Block"/> in step with "Block" once a second.
/// </summary>
public sealed class SvaipCard : StripGlide
{
    public float TimeSvip;
    public bool Moving = true;
    public bool Low;
    public bool DoSvip;
    public Transform? Cards;
    public int Block;

    protected override Transform? Strip => Cards;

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
}
