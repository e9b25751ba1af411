using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Shows the word of <see cref="Key"/> in the current language on its object's <see cref="UiText"/>,
/// looked up in <see cref="Words"/>. It sets the text when it starts and, in its frame hook, again
/// in the frame in which the language or the key changed, so a screen follows a language switch
/// at once.
/// </summary>
public sealed class UiWordLabel : Behaviour
{
    public string Key = "";
    public IWordLookup? Words;

    [RuntimeState] private UiText? text;
    [RuntimeState] private string? shownLanguage;
    [RuntimeState] private string? shownKey;

    public UiText Text => text ??= Object.Require<UiText>();

    protected internal override void OnStarted() => Show();

    protected internal override void OnFrame() => Show();

    private void Show()
    {
        if (Words is null) throw new InvalidOperationException($"The word label '{Object.Name}' has no word lookup.");
        string language = Words.Language(Prefs);
        if (language == shownLanguage && Key == shownKey) return;
        (shownLanguage, shownKey) = (language, Key);
        Text.Text = Words.Word(language, Key);
    }
}
