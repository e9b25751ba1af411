using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>A lock cover on a skin: removed at creation once the reached level ("Lvl") is above <see cref="LockedUntilLevel"/>.</summary>
public sealed class SkinLockCover : Behaviour
{
    public int UnlockedLevel;
    public int LockedUntilLevel;
    public SceneObject? Cover;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.UnlockedLevel, 1);
        UnlockedLevel = ReachedLevel.Of(Prefs);
        if (LockedUntilLevel < UnlockedLevel && Cover is not null) Destroy(Cover);
    }
}
