using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Skins;

/// <summary>A "coming soon" control: on release it shows <see cref="NoticeImage"/>, or hides it when <see cref="ClosesNotice"/> is set (its close button).</summary>
public sealed class ComingSoonToggle : Behaviour
{
    public SceneObject? NoticeImage;
    public bool ClosesNotice;

    protected internal override void OnPressReleased() => NoticeImage?.SetActive(!ClosesNotice);
}
