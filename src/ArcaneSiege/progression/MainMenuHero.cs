using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.Skins;

namespace ArcaneSiege.Progression;

/// <summary>
/// One hero figure of the main menu; the menu holds one per skin. Only the figure of the worn skin
/// stays, and it arrives with its teleport animation.
/// </summary>
public sealed class MainMenuHero : Behaviour
{
    public const float TeleportSeconds = 0.5f;

    public float WornSkin;
    public float FigureSkin;
    public Transform? HeroTransform;
    public Animator? Anim;
    public SceneObject? FigureObject;

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        HeroTransform = Transform;
        WornSkin = SkinCatalogue.Worn(Prefs);
        if (FigureSkin == WornSkin)
        {
            Anim?.SetBool("Teleport", true);
            Schedule(EndTeleport, TeleportSeconds);
        }
        else if (FigureObject is not null) Destroy(FigureObject);
    }

    public void EndTeleport() => Anim?.SetBool("Teleport", false);
}
