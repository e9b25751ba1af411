using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// A lock cover on a skin: removed at creation once the reached level ("Lvl") is above
/// <see cref="LockedUntilLevel"/>; while it stays, the skin's picture <see cref="Shaded"/> (if any) wears <see cref="Shade"/>.
/// </summary>
public sealed class SkinLockCover : Behaviour
{
    public int UnlockedLevel;
    public int LockedUntilLevel;
    public SceneObject? Cover;
    public SpriteRenderer? Shaded;
    public Rgba Shade = Rgba.White;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.UnlockedLevel, 1);
        UnlockedLevel = ReachedLevel.Of(Prefs);
        if (LockedUntilLevel < UnlockedLevel)
        {
            if (Cover is not null) Destroy(Cover);
        }
        else if (Shaded is not null) Shaded.Color = Shade;
    }
}
