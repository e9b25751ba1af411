using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Progression;

/// <summary>
/// A short note that answers an action ("+1 spin" over a claimed reward): shown, it rises
/// <see cref="Rise"/> reference pixels from where it stands over <see cref="Seconds"/> seconds of
/// real time, then hides until it is shown again.
/// </summary>
public sealed class RisingNote : Behaviour
{
    public float Rise = 50f;
    public float Seconds = 1.1f;

    /// <summary>Seconds since the note was last shown.</summary>
    [RuntimeState] public float Age;

    [RuntimeState] private Vector3 home;

    protected internal override void OnCreated()
    {
        home = Transform.LocalPosition;
        Object.SetActive(false);
    }

    public void Show()
    {
        Age = 0f;
        Transform.LocalPosition = home;
        Object.SetActive(true);
    }

    protected internal override void OnFrame()
    {
        Age += Time.UnscaledDeltaTime;
        if (Age >= Seconds)
        {
            Object.SetActive(false);
            return;
        }
        float eased = 1f - (1f - Age / Seconds) * (1f - Age / Seconds);
        Transform.LocalPosition = home - new Vector3(0f, Rise * eased, 0f);
    }
}
