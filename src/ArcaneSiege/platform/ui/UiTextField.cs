using System.Text;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A line of text the player types. A click on it (or Enter on it once it has the keyboard focus,
/// <see cref="UiFocus"/>) starts the typing: the field holds the keyboard (<see cref="Input.TakeKeys"/>)
/// and shows a caret. Typed characters go in at the caret, up to <see cref="MaxLength"/> of them;
/// Backspace and Delete remove one, Left, Right, Home and End move the caret (Backspace, Delete and
/// the arrows repeat while held). Enter, or a press anywhere else, ends the typing and raises
/// <see cref="Confirmed"/>; Escape ends it with the text as it was before. Needs a
/// <see cref="UiButton"/> on its object, and shows its text in <see cref="Label"/>.
/// <para>Keys are read in the frame hook; <see cref="Confirmed"/> runs there, in the frame of the
/// Enter or the press. The keys go back to the rest of the game the frame after.</para>
/// </summary>
public sealed class UiTextField : Behaviour
{
    private const int RepeatDelayFrames = 24;
    private const int RepeatEveryFrames = 3;
    private const char CaretMark = '|';

    public UiText? Label;

    /// <summary>The most characters (code points) the field holds.</summary>
    public int MaxLength = 32;

    /// <summary>The text when the typing ended by Enter or a press elsewhere.</summary>
    public event Action<string>? Confirmed;

    private readonly List<int> characters = new();
    private string text = "";
    private string before = "";
    private int caret;
    private Key repeatKey;
    private int repeatFrames;

    public bool IsEditing { get; private set; }

    /// <summary>Where typing goes in: the number of characters before the caret.</summary>
    public int Caret => caret;

    public string Text
    {
        get => text;
        set
        {
            characters.Clear();
            foreach (var rune in (value ?? "").EnumerateRunes())
                if (characters.Count < MaxLength && Typable(rune.Value)) characters.Add(rune.Value);
            caret = characters.Count;
            Changed();
        }
    }

    public void BeginEditing()
    {
        if (IsEditing) return;
        (IsEditing, before, caret) = (true, text, characters.Count);
        Input.TakeKeys();
        Changed();
    }

    protected internal override void OnStarted() => Object.Get<UiButton>()!.Clicked += BeginEditing;

    protected internal override void OnDisabled()
    {
        if (IsEditing) Stop();
    }

    protected internal override void OnFrame()
    {
        if (!IsEditing) return;
        if (Input.TextKeyWentDown(Key.Escape))
        {
            Text = before;
            Stop();
            return;
        }
        if (Input.TextKeyWentDown(Key.Enter) || (Input.PrimaryDown && UiPresses.For(Game).UnderPointer() != Object))
        {
            Stop();
            Confirmed?.Invoke(text);
            return;
        }
        bool changed = TypeIn();
        if (Stepped(Key.Backspace) && caret > 0) (changed, caret) = (Remove(caret - 1), caret - 1);
        if (Stepped(Key.Delete) && caret < characters.Count) changed = Remove(caret);
        if (Stepped(Key.Left) && caret > 0) (changed, caret) = (true, caret - 1);
        if (Stepped(Key.Right) && caret < characters.Count) (changed, caret) = (true, caret + 1);
        if (Input.TextKeyWentDown(Key.Home)) (changed, caret) = (true, 0);
        if (Input.TextKeyWentDown(Key.End)) (changed, caret) = (true, characters.Count);
        if (changed) Changed();
    }

    private bool TypeIn()
    {
        bool changed = false;
        for (int i = 0; i < Input.TypedCount; i++)
        {
            int c = Input.TypedAt(i);
            if (characters.Count >= MaxLength || !Typable(c)) continue;
            characters.Insert(caret++, c);
            changed = true;
        }
        return changed;
    }

    private bool Remove(int at)
    {
        characters.RemoveAt(at);
        return true;
    }

    /// <summary>A key's press this frame, or its repeat while it stays held.</summary>
    private bool Stepped(Key key)
    {
        if (Input.TextKeyWentDown(key))
        {
            (repeatKey, repeatFrames) = (key, 0);
            return true;
        }
        if (repeatKey != key || !Input.TextKeyHeld(key)) return false;
        repeatFrames++;
        return repeatFrames >= RepeatDelayFrames && (repeatFrames - RepeatDelayFrames) % RepeatEveryFrames == 0;
    }

    private void Stop()
    {
        IsEditing = false;
        Input.GiveBackKeys();
        Changed();
    }

    // Control characters (a tab, a newline) have no place in a one-line name or path, nor do lone surrogates.
    private static bool Typable(int c) => c >= 0x20 && c is not (>= 0x7f and <= 0x9f) && Rune.IsValid(c);

    private void Changed()
    {
        var built = new StringBuilder(characters.Count + 1);
        Span<char> units = stackalloc char[2];
        int caretAt = 0;
        for (int i = 0; i < characters.Count; i++)
        {
            if (i == caret) caretAt = built.Length;
            built.Append(units[..new Rune(characters[i]).EncodeToUtf16(units)]);
        }
        if (caret == characters.Count) caretAt = built.Length;
        text = built.ToString();
        if (Label is not null) Label.Text = IsEditing ? text.Insert(caretAt, CaretMark.ToString()) : text;
    }
}
