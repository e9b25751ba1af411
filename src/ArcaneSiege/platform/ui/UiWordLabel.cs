using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Shows the word of <see cref="Key"/> in the current language on its object's <see cref="UiText"/>,
/// looked up in <see cref="Words"/>. It sets the text when it starts and, in its frame hook, again
/// in the frame in which the language or the key changed, so a screen follows a language switch
/// at once. A prompt (<see cref="FollowsDevice"/>) shows the word of <see cref="Key"/> + ".keys" or
/// + ".pad" while the keys or the pad are the player's last device, and switches in the frame the
/// device changes; during a replay, the device is the watching player's.
/// </summary>
public sealed class UiWordLabel : Behaviour
{
    public string Key = "";
    public IWordLookup? Words;
    public bool FollowsDevice;

    [RuntimeState] private UiText? text;
    [RuntimeState] private string? shownLanguage;
    [RuntimeState] private string? shownKey;
    [RuntimeState] private InputDevice shownDevice;

    public UiText Text => text ??= Object.Require<UiText>();

    protected internal override void OnStarted() => Show();

    protected internal override void OnFrame() => Show();

    private void Show()
    {
        if (Words is null) throw new InvalidOperationException($"The word label '{Object.Name}' has no word lookup.");
        string language = Words.Language(Prefs);
        var device = FollowsDevice ? (Game.Replay?.PlayerInput ?? Input).LastDevice : InputDevice.Mouse;
        if (language == shownLanguage && Key == shownKey && device == shownDevice) return;
        (shownLanguage, shownKey, shownDevice) = (language, Key, device);
        Text.Text = Words.Word(language, DeviceKey(Key, device));
    }

    /// <summary>The key of the word for <paramref name="device"/>: <paramref name="key"/> itself for the mouse.</summary>
    public static string DeviceKey(string key, InputDevice device) => device switch
    {
        InputDevice.Keys => key + ".keys",
        InputDevice.Pad => key + ".pad",
        _ => key,
    };
}
