namespace ArcaneSiege.Platform.Ads;

/// <summary>What a load asks the service for. The game asks for nothing special: every load uses <see cref="CreateDefault"/>.</summary>
public sealed record AdRequest
{
    public static AdRequest CreateDefault() => new();
}
