using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>
/// A button that opens its link in the browser when released. When the link could not be handed to
/// a browser, it shows <see cref="FailureNotice"/> with the address in <see cref="FailureAddress"/>,
/// so the player can type it in himself.
/// </summary>
public sealed class WebLinkButton : Behaviour
{
    public string Link = "";
    public SceneObject? FailureNotice;
    public UiText? FailureAddress;

    protected internal override void OnPressReleased()
    {
        if (Game.Services.Get<LinkOpener>().Open(Link) || FailureNotice is null) return;
        if (FailureAddress is not null) FailureAddress.Text = Link;
        FailureNotice.SetActive(true);
    }
}
