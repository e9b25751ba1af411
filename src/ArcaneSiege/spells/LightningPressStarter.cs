using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>Arms a lightning without a launch: the release of a press on this object's collider starts it.</summary>
public sealed class LightningPressStarter : Behaviour
{
    public LightningSpell? Spell;

    protected internal override void OnPressReleased() => Spell?.Arm();
}
