/*
 * Drives an InputField with clicks, typed characters and keys, and checks its text, focus,
 * placeholder and events. Make builds the field with its text and hint, plus an image elsewhere to
 * press; Type feeds characters as input events and runs the frame that handles them. A field takes
 * typing only while focused, so the tests click it before they type. Time passes only when a test
 * runs frames or seconds.
 */
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field is given its text and hint components by reference, and both are also added as
    /// stretched children so that they are laid out. A limit of 0 leaves the length unbounded.
    /// </summary>
    private static (UiFixture Ui, InputField Field, Text Text, Text Hint, SceneObject Other) Make(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var text = new Text();
        var hint = new Text { Content = "Amount" };
        var field = new InputField { TextComponent = text, Placeholder = hint, ContentType = type, CharacterLimit = limit };
        var box = UiFixture.Box("Field", new(540, 1500), new(400, 100), new Image(), field);
        box.Add(new SceneObject("Text") { RectTransform.Stretch(), text });
        box.Add(new SceneObject("Hint") { RectTransform.Stretch(), hint });
        var other = UiFixture.Box("Other", new(540, 300), new(400, 100), new Image());
        return (new UiFixture(box, other), field, text, hint, other);
    }

    private static void Type(UiFixture ui, string typed)
    {
        // All characters are queued before the one frame runs, so the field handles them together
        // and reports a single change.
        foreach (var c in typed) ui.Host.Host.Input.Push(new InputEvent(InputKind.Text, Character: c));
        ui.Host.Frames(1);
    }

    [Fact]
    public void A_click_focuses_typing_appends_backspace_erases_and_enter_ends_the_edit()
    {
        var (ui, field, text, hint, _) = Make();
        using var _ui = ui;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        Assert.True(hint.Enabled);

        Type(ui, "lost");
        // Nothing has focus yet, so these characters are dropped and do not turn up after the
        // click.
        Assert.Equal("", field.Text);

        ui.Click(field);
        Assert.True(field.IsFocused);
        Assert.False(hint.Enabled);
        Type(ui, "ab\tc");
        Assert.Equal("abc", field.Text);
        // While the field is focused, the shown text may carry more after what was typed; once the
        // edit has ended it must match exactly.
        Assert.StartsWith("abc", text.Content);
        ui.Host.Key(Key.Backspace);
        ui.Host.Frames(1);
        Assert.Equal("ab", field.Text);
        ui.Host.Key(Key.Enter);
        ui.Host.Frames(1);

        Assert.False(field.IsFocused);
        Assert.Equal("ab", text.Content);
        // The tab was dropped and the three letters came in one frame, so the listeners heard one
        // change for them and one for the backspace.
        Assert.Equal(["abc", "ab"], changes);
        Assert.Equal(["ab"], ends);
    }

    [Fact]
    public void Escape_puts_back_the_text_from_before_the_edit_and_a_press_elsewhere_keeps_it()
    {
        var (ui, field, _, _, other) = Make();
        using var _ui = ui;
        ui.Inside(() => field.Text = "12");

        ui.Click(field);
        Type(ui, "34");
        ui.Host.Key(Key.Escape);
        ui.Host.Frames(1);
        // Escape returns to the text held when the click gave focus, 12, and not to an empty
        // field.
        Assert.Equal("12", field.Text);
        Assert.False(field.IsFocused);

        ui.Click(field);
        Type(ui, "5");
        ui.Host.Click(ui.CenterOf(other.GetComponent<Image>()!));
        Assert.False(field.IsFocused);
        // This edit began from the restored 12, and losing focus to a press keeps its 5.
        Assert.Equal("125", field.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause()
    {
        var (ui, field, _, _, _) = Make();
        using var _ui = ui;
        ui.Inside(() => field.Text = new string('x', 40));
        ui.Click(field);
        // Pushes the key down with no key up, so it stays held across the frames and seconds that
        // follow.
        ui.Host.Host.Input.Push(new InputEvent(InputKind.KeyDown, Key: Key.Backspace));
        ui.Host.Frames(1);
        // The press itself erases one character at once; repeats wait for RepeatDelay, and 0.8 of
        // it brings none.
        Assert.Equal(39, field.Text.Length);
        ui.Host.Seconds(InputField.RepeatDelay * 0.8f);
        Assert.Equal(39, field.Text.Length);
        ui.Host.Seconds(0.5f);
        // Between 5 and 19 repeats are accepted, so the test does not depend on the exact rate.
        Assert.InRange(field.Text.Length, 20, 34);
        ui.Host.Host.Input.Push(new InputEvent(InputKind.KeyUp, Key: Key.Backspace));
        ui.Host.Frames(1);
        // Counted after the frame that handles the release, so a repeat in that frame cannot upset
        // the comparison.
        var left = field.Text.Length;
        ui.Host.Seconds(0.5f);
        Assert.Equal(left, field.Text.Length);
    }

    /// <summary>
    /// An integer field keeps a minus only at the front, so the second one in -12-3a4 goes along
    /// with the letter. The limit counts kept characters from the start: 98765 with a limit of 3
    /// leaves 987.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12-3a4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b_c9!", "abc9")]
    [InlineData(InputContentType.Standard, 4, "héllo", "héll")]
    public void Only_what_the_field_takes_is_kept(InputContentType type, int limit, string typed, string kept)
    {
        var (ui, field, _, _, _) = Make(type, limit);
        using var _ui = ui;
        ui.Click(field);
        Type(ui, typed);
        Assert.Equal(kept, field.Text);
        // Text set in code passes the same filter.
        ui.Inside(() => field.Text = typed);
        Assert.Equal(kept, field.Text);
    }
}
