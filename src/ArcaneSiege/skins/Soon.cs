using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Skins;

/// <summary>A "coming soon" control: on release it shows <see cref="SoonImage"/>, or hides it when <see cref="TestMagic"/> is set (its close button).</summary>
public sealed class Soon : Behaviour
{
    public SceneObject? SoonImage;
    public bool TestMagic;

    protected internal override void OnPressReleased() => SoonImage?.SetActive(!TestMagic);
}
