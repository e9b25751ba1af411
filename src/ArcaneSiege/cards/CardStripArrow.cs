using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Cards;

/// <summary>
/// A held control that glides the card strip (<see cref="StripTransform"/>) as <see cref="StripGlide"/>
/// describes, and keeps <see cref="SwipeLock"/> in step with "Block" once a second.
/// </summary>
public sealed class CardStripArrow : StripGlide
{
    public float SlideSeconds;
    public bool CanSlide = true;
    public bool AtLowEnd;
    public bool Sliding;
    public Transform? StripTransform;
    public int SwipeLock;

    protected override Transform? Strip => StripTransform;

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.CardSwipeLock, 0);
        StartSequence(ReadSwipeLock());
    }

    private IEnumerator<Wait> ReadSwipeLock()
    {
        while (true)
        {
            SwipeLock = Prefs.Get(Keys.CardSwipeLock);
            yield return Wait.ForSeconds(1f);
        }
    }
}
