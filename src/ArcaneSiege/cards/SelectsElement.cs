using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Cards;

/// <summary>A strip card that opens its element's tab when tapped, so the card and its upgrades go together.</summary>
public sealed class SelectsElement : Behaviour
{
    public ElementTab? Tab;

    protected internal override void OnPressReleased() => Tab?.Select();
}
