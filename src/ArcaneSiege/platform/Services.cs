namespace ArcaneSiege.Platform;

/// <summary>
/// The game's shared devices (audio, sprites, fonts, link opener), one instance per type, set by
/// whoever builds the game (window host or test) before the first scene. <see cref="Get{T}"/> is
/// for a service the caller cannot work without and throws when it is missing;
/// <see cref="Find{T}"/> is for one that is truly optional (a headless test has no sprites and no
/// audio device, so drawing and sound quietly do nothing there).
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = new();

    /// <summary>Sets, or replaces, the service of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        byType[typeof(T)] = service;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// The service of type <typeparamref name="T"/>. Throws <see cref="InvalidOperationException"/>
    /// naming the type when none was set, so a host that forgot one fails at the first use.
    /// </summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException(
            $"The game needs a {typeof(T).FullName} service, and none was set up: the host (window or test) must call Services.Set before the first scene uses it.");
}
