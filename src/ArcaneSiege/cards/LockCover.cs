using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Cards;

/// <summary>Shows a lock over a card for as long as its level gate keeps it shut, from the screen's start.</summary>
public sealed class LockCover : Behaviour
{
    public CardLevelGate? Gate;

    protected internal override void OnStarted() => Object.SetActive(Gate?.Locked ?? false);
}
