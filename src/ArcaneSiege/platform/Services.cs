namespace ArcaneSiege.Platform;

/// <summary>
/// The game's shared devices (audio, sprites, fonts), one instance per type, set by whoever builds
/// the game (window host or test) before the first scene.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = new();

    public void Set<T>(T service) where T : class => byType[typeof(T)] = service;

    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was set up for this game.");
}
