using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>A button that opens its link in the browser when released.</summary>
public sealed class WebLinkButton : Behaviour
{
    public string Link = "";

    protected internal override void OnPressReleased() => Game.Services.Get<LinkOpener>().Open(Link);
}
