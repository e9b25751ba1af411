using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Progression;

/// <summary>
/// A close button of the not-enough-money notice, on its OK button and on its cross: on release it
/// hides the notice. The shops show the notice themselves when a balance is too low.
/// </summary>
public sealed class NoMoneyCloseButton : Behaviour
{
    public SceneObject? Notice;

    protected internal override void OnPressReleased() => Notice?.SetActive(false);
}
