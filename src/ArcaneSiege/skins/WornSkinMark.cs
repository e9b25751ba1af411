using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// The worn mark of one skin: at the physics step after another skin was chosen ("BuySkins"), it
/// gives way to the skin's selection button again.
/// </summary>
public sealed class WornSkinMark : Behaviour
{
    public int SkinIndex;
    public int WornSkin;
    public SceneObject? WornMark;
    public SceneObject? SelectButton;

    protected internal override void OnPhysicsStep()
    {
        WornSkin = Prefs.Get(Keys.WornSkin);
        if (WornSkin == SkinIndex) return;
        SelectButton?.SetActive(true);
        WornMark?.SetActive(false);
    }
}
