namespace ArcaneSiege.Platform.Ads;

/// <summary>An <see cref="IAdUnit"/> that pays: <see cref="Rewarded"/> may be raised on any thread, any number of times.</summary>
public interface IRewardedAdUnit : IAdUnit
{
    event Action? Rewarded;
}
