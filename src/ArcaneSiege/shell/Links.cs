using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Links;

namespace ArcaneSiege.Shell;

/// <summary>A button that opens its link in the browser when released.</summary>
public sealed class Links : Behaviour
{
    public string Link = "";

    protected internal override void OnPressReleased() => Game.Services.Get<LinkOpener>().Open(Link);
}
