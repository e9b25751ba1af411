using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A behaviour that plays its scene's field by keys and pad (aiming in a battle): while no control
/// covers <see cref="FieldPoint"/>, the arrow keys, Tab, Enter, Space and the pad's stick and A are
/// the field's, and <see cref="UiFocus"/> focuses nothing. Once an overlay covers that point, focus
/// walks the overlay's buttons as on any screen. Registered while enabled.
/// </summary>
public abstract class FieldKeys : Behaviour
{
    /// <summary>A point of the field in reference pixels that an open overlay would cover.</summary>
    public abstract Vector2 FieldPoint { get; }

    /// <summary>Whether the keys are the field's now: no control covers <see cref="FieldPoint"/>.</summary>
    public bool HasKeys => Game.Focus.FieldHasKeys(this);

    protected internal sealed override void OnEnabled() => Game.Focus.Field = this;

    protected internal sealed override void OnDisabled()
    {
        if (Game.Focus.Field == this) Game.Focus.Field = null;
    }
}
