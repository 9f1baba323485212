/*
 * Drives a Dropdown through clicks, keys and direct calls, and checks its value, caption, list and
 * events. Make builds the control with its template list and a separate button far below; Row
 * finds an open row's screen point by its name, so it can be used only after the list has been
 * opened. Calls that touch scene objects go through the fixture's Inside.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class DropdownTests
{
    private static (UiFixture Ui, Dropdown Dropdown, Text Caption, SceneObject Other) Make(params string[] options)
    {
        var caption = new Text();
        // Starts inactive, as the list must stay hidden until the dropdown opens. Anchored along
        // the control's bottom edge with its pivot at its own top, it hangs down from there.
        var list = new SceneObject("List", active: false)
        {
            new RectTransform { AnchorMin = new(0, 0), AnchorMax = new(1, 0), Pivot = new(0.5f, 1), SizeDelta = new(0, 100) },
            new Image(),
        };
        var dropdown = new Dropdown { CaptionText = caption, Template = list, ItemHeight = 80, ListPadding = 0 };
        dropdown.AddOptions(options);
        var box = UiFixture.Box("Dropdown", new(540, 1500), new(400, 100), new Image(), dropdown);
        box.Add(new SceneObject("Caption") { RectTransform.Stretch(), caption });
        box.Add(list);
        var other = UiFixture.Box("Other", new(540, 300), new(400, 100), new Image(), new Button());
        return (new UiFixture(box, other), dropdown, caption, other);
    }

    /// <summary>The screen point of the open list's row: rows stack down from the list's top, under the control.</summary>
    private static Vector2 Row(UiFixture ui, Dropdown dropdown, int index) =>
        ui.Inside(() => dropdown.Template!.Children.First(c => c.Name.StartsWith("Item " + index + ":", StringComparison.Ordinal))
            .GetComponent<RectTransform>()!.ScreenRect.Center);

    [Fact]
    public void Picking_a_row_chooses_it_shows_it_closes_the_list_and_tells_listeners_once()
    {
        var (ui, dropdown, caption, _) = Make("Coins", "Vip", "Noads");
        // The fixture arrives in a deconstructed tuple, which a using declaration cannot take, so
        // a second name has it disposed at the end of the test.
        using var _ui = ui;
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        Assert.Equal("Coins", caption.Content);

        ui.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        Assert.True(ui.Inside(() => dropdown.Template!.ActiveSelf));
        ui.Host.Click(Row(ui, dropdown, 2));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Noads", caption.Content);
        // Listeners hear the new index, 2, a single time, though the pick also changes the caption
        // and closes the list.
        Assert.Equal([2], heard);
        // Removed rows need a moment to go, so frames run before the template's living children
        // are counted.
        ui.Host.Frames(2);
        Assert.Empty(ui.Inside(() => dropdown.Template!.Children.Where(c => c.IsAlive).ToList()));
    }

    [Fact]
    public void A_press_elsewhere_or_escape_closes_it_unchanged_and_the_press_reaches_nothing_below()
    {
        var (ui, dropdown, _, other) = Make("A", "B");
        using var _ui = ui;
        var clicked = 0;
        other.GetComponent<Button>()!.OnClick.AddListener(() => clicked++);

        ui.Click(dropdown);
        // While the list is open, this press only closes it: the button under the pointer hears
        // nothing, so clicked stays 0.
        ui.Click(other.GetComponent<Button>()!);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicked);

        ui.Click(dropdown);
        ui.Host.Key(Key.Escape);
        ui.Host.Frames(2);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void The_value_stays_within_the_options()
    {
        var (ui, dropdown, _, _) = Make();
        using var _ui = ui;
        ui.Inside(() =>
        {
            dropdown.Value = 3;
            // With no options there is no valid index, so 3 becomes 0, the text is empty and Show
            // opens nothing.
            Assert.Equal(0, dropdown.Value);
            Assert.Equal("", dropdown.SelectedText);
            dropdown.Show();
            Assert.False(dropdown.IsExpanded);

            dropdown.AddOptions(["X", "Y"]);
            dropdown.Value = 9;
            // Two options allow indexes 0 and 1: 9 is brought down to 1, and -4 up to 0.
            Assert.Equal(1, dropdown.Value);
            dropdown.Value = -4;
            Assert.Equal(0, dropdown.Value);
        });
    }
}
