namespace Zera.Engine.UI;

/// <summary>What an input field lets the player type.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber,
    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
}

/// <summary>
/// A single line of editable text. A click focuses it; typed characters are added at the end, Backspace takes the
/// last one away (and keeps doing so while held), Enter or a press elsewhere ends the edit, and Escape ends it
/// with the text it had before. A caret blinks after the text while it is focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Seconds of real time per half blink of the caret.</summary>
    public const float CaretBlink = 0.53f;

    /// <summary>Seconds Backspace must be held before it repeats, and seconds between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    private string text = "";
    private string textBeforeEdit = "";
    private double focusedAt;
    private double nextRepeat;
    private bool shownCaret;

    /// <summary>The label that shows the text; it should be aligned to the left so the caret stays put.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters the text may hold; 0 sets no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Raised with the new text after every change, typed or set in code.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Focus();
    }

    /// <summary>Starts an edit, as a click does.</summary>
    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        textBeforeEdit = text;
        focusedAt = Time.UnscaledTime;
        Show();
    }

    /// <summary>Ends the edit and tells the listeners.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A hidden field can hear no keys: end its edit rather than leave it silently focused.
        EndEdit();
    }

    protected override void OnFrame()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { EndEdit(); return; }
        var input = Input;
        // The press that focused the field came before this; any later press away from it ends the edit.
        if (input.PointerPressed && !IsPointerInside) { EndEdit(); return; }
        if (input.GetKeyDown(Key.Escape))
        {
            SetText(textBeforeEdit, notify: true);
            EndEdit();
            return;
        }
        if (input.GetKeyDown(Key.Enter)) { EndEdit(); return; }
        if (input.TypedText.Length > 0) Type(input.TypedText);
        Backspace(input);
        Show();
    }

    private void Backspace(Input input)
    {
        var now = Time.UnscaledTime;
        var erase = false;
        if (input.GetKeyDown(Key.Backspace))
        {
            erase = true;
            nextRepeat = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= nextRepeat)
        {
            erase = true;
            nextRepeat = now + RepeatInterval;
        }
        if (erase && text.Length > 0)
        {
            // A surrogate pair is one character to the player.
            var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
            SetText(text[..^cut], notify: true);
        }
        if (erase) focusedAt = now;
    }

    private void Type(string typed)
    {
        var next = text;
        foreach (var c in typed)
            if (Accepts(next, c)) next += c;
        if (next != text) SetText(next, notify: true);
        focusedAt = Time.UnscaledTime;
    }

    private bool Accepts(string current, char c)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        var limited = new System.Text.StringBuilder();
        foreach (var c in value)
            if (Accepts(limited.ToString(), c)) limited.Append(c);
        value = limited.ToString();
        if (value == text) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Writes the text, with the caret while it is in its visible half of a blink.</summary>
    private void Show()
    {
        if (Object is null || !Run.IsActive) return;
        var caret = IsFocused && ((int)((Time.UnscaledTime - focusedAt) / CaretBlink) & 1) == 0;
        if (TextComponent is not null && (caret != shownCaret || TextComponent.Content != text + (caret ? "|" : "")))
            TextComponent.Content = caret ? text + "|" : text;
        shownCaret = caret;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }
}
