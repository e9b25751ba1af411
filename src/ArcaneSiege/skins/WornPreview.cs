using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// The shop's picture of the hero as he is worn: one figure, of the skin under "BuySkins". When
/// the player chooses another skin, the figure is replaced by the new one, which arrives with its
/// teleport.
/// </summary>
public sealed class WornPreview : Behaviour
{
    public const float TeleportSeconds = 0.5f;

    public Vector2 Feet;
    public float Scale = 1f;
    [RuntimeState] public int Shown;
    [RuntimeState] public SceneObject? Figure;

    protected internal override void OnCreated() => Show(SkinCatalogue.Worn(Prefs), arrive: false);

    protected internal override void OnFrame()
    {
        int worn = Prefs.Get(Keys.WornSkin);
        if (worn != Shown && SkinCatalogue.ByIndex(worn) is not null) Show(worn, arrive: true);
    }

    private void Show(int index, bool arrive)
    {
        if (Figure is not null) Destroy(Figure);
        Shown = index;
        string name = SkinCatalogue.ByIndex(index)!.Name;
        var figure = Object.CreateChild($"Hero {name}");
        figure.Transform.Position = new Vector3(Feet, 0f);
        figure.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var sprite = figure.AddBehaviour<SpriteRenderer>();
        // In front of the dressing room that hides the strip's far skins.
        (sprite.Sprite, sprite.SortingLayer, sprite.Order) = ($"hero/{name}/idle_0", SortingLayer.Front, 5);
        var anim = figure.AddBehaviour<Animator>();
        anim.Controller = Hero.Controller($"hero/{name}/");
        figure.AddBehaviour<FigureBlinker>().FirstBlinkDelay = 2.4f;
        Figure = figure;
        if (!arrive) return;
        anim.SetBool("Teleport", true);
        Schedule(() => anim.SetBool("Teleport", false), TeleportSeconds);
    }
}
