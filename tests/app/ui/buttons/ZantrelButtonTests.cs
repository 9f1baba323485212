/*
 * Drives the button family with pointer input on a test canvas and checks what the buttons raise,
 * play and show. Rig places a button with a face and a label, then subscribes to its events, so
 * Calls holds them in the order they were raised; attempted sounds are counted from the host's log
 * instead. Tests read and change engine state through Inside, and run frames or seconds where the
 * engine has to move on before a result can be read.
 */
using System.Numerics;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Engine.UI;

namespace Zera.Tests.App.UI.Buttons;

public class ZantrelButtonTests
{
    // The static sound stack is never initialised here: every attempted click sound leaves this line.
    private const string SoundTried = "SoundManager not Initialized!";

    /// <summary>
    /// Rose and Sky differ from each other and from white, so an assertion can tell which colour
    /// was applied.
    /// </summary>
    private static readonly Color Rose = new(0.9f, 0.2f, 0.3f, 1);
    private static readonly Color Sky = new(0.2f, 0.5f, 0.9f, 1);

    /// <summary>A button of the family on a canvas, with a label child, recording what it raises.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// A given wrap replaces the stretched holder as the button's parent. With groupAllows
        /// false the forbidding group sits on that parent, so the button's own state stays
        /// untouched.
        /// </summary>
        public Rig(ZantrelButton button, bool groupAllows = true, SceneObject? wrap = null)
        {
            Button = button;
            button._clickSound = "click";
            Face = new Image();
            var o = UiFixture.Box("Button", new Vector2(540, 960), new Vector2(400, 160), Face, new Selectable { TargetGraphic = Face }, button);
            o.Add(new SceneObject("Label") { new Text(), new UniversalText() });
            var holder = wrap ?? new SceneObject("Holder") { RectTransform.Stretch() };
            if (!groupAllows) holder.Add(new CanvasGroup { Interactable = false });
            holder.Add(o);
            Ui = new UiFixture(holder);
            // The listeners join after the canvas is built, so nothing raised while building
            // reaches Calls. The callback and the click event write different words, which lets a
            // test see that the callback comes first.
            Ui.Inside(() =>
            {
                button.SetCallback(() => Calls.Add("callback"));
                button.OnClick.AddListener(_ => Calls.Add("click"));
                button.OnDownEvent.AddListener(() => Calls.Add("down"));
                button.OnUpEvent.AddListener(() => Calls.Add("up"));
                button.OnEnabledChanged.AddListener(v => Calls.Add("enabled " + v));
            });
        }

        public UiFixture Ui { get; }

        public ZantrelButton Button { get; }

        public Image Face { get; }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Counts from the start of the host, so clearing Calls does not reset it.
        /// </summary>
        public int Sounds => Ui.Host.Lines.Count(l => l == SoundTried);

        public void Tap() => Ui.Click(Button);

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// The second case is the one to watch: a disabled button that does not hear taps raises
    /// nothing, not even down or up, yet still tries its sound once. The third is disabled too, but
    /// its flag lets all four events through.
    /// </summary>
    [Theory]
    [InlineData(true, false, "down up callback click", 1)]
    [InlineData(false, false, "", 1)]
    [InlineData(false, true, "down up callback click", 1)]
    public void A_tap_plays_the_sound_first_and_acts_only_when_the_button_can_be_used(bool enabled, bool onDisabled, string calls, int sounds)
    {
        using var rig = new Rig(new ZantrelButton { _pointerInputOnDisabled = onDisabled });
        rig.Ui.Inside(() => rig.Button.Enabled = enabled);
        // Setting Enabled has just added an "enabled" line; clearing leaves only what the tap
        // raises.
        rig.Calls.Clear();
        rig.Tap();
        Assert.Equal(calls, string.Join(' ', rig.Calls));
        Assert.Equal(sounds, rig.Sounds);
    }

    [Fact]
    public void Under_a_group_that_forbids_interaction_the_button_reads_enabled_but_a_tap_does_nothing()
    {
        using var rig = new Rig(new ZantrelButton(), groupAllows: false);
        // The group's refusal is not part of Enabled, so code that reads Enabled alone cannot tell
        // that a tap will do nothing.
        Assert.True(rig.Ui.Inside(() => rig.Button.Enabled));
        rig.Tap();
        Assert.Empty(rig.Calls);
        Assert.Equal(1, rig.Sounds);
    }

    [Fact]
    public void A_drag_that_ends_over_the_button_is_no_tap()
    {
        var content = new SceneObject("Content") { new RectTransform { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 3000) } };
        // The rig adds the button to this list, beside the content, which makes the ScrollRect its
        // ancestor and lets it take over the drag. The content is 3000 tall to give it something
        // to scroll.
        var list = new SceneObject("List") { RectTransform.Stretch(), new Image(), new RectMask(), new ScrollRect { Content = content.GetComponent<RectTransform>(), Horizontal = false }, content };
        using var rig = new Rig(new ZantrelButton(), wrap: list);
        var at = rig.Ui.CenterOf(rig.Button);
        rig.Ui.Host.PointerDown(at);
        rig.Ui.Host.Frames(1);
        // The pointer goes 40 away and comes back, so press and release share one position and
        // only the movement between them tells this from a tap. Each step gets its own frame so
        // that the engine handles them one by one.
        rig.Ui.Host.PointerMove(at + new Vector2(0, 40));
        rig.Ui.Host.Frames(1);
        rig.Ui.Host.PointerMove(at);
        rig.Ui.Host.Frames(1);
        rig.Ui.Host.PointerUp(at);
        rig.Ui.Host.Frames(1);
        Assert.DoesNotContain("click", rig.Calls);
        Assert.DoesNotContain("callback", rig.Calls);
        Assert.Equal(0, rig.Sounds);
    }

    [Fact]
    public void Setting_enabled_always_tells_its_listeners_and_the_indicator_button_mirrors_it()
    {
        var indicator = new ButtonIndicator();
        using var rig = new Rig(new ZantrelIndicatorButton { _indicator = indicator });
        rig.Ui.Inside(() => rig.Button.Object.AddComponent(indicator));
        rig.Ui.Inside(() => rig.Button.Enabled = true);
        Assert.Equal(IndicatorState.Active, rig.Ui.Inside(() => indicator.State));
        rig.Ui.Inside(() => rig.Button.Enabled = false);
        // The second false changes nothing but must still be told: three assignments give three
        // lines.
        rig.Ui.Inside(() => rig.Button.Enabled = false);
        Assert.Equal(["enabled True", "enabled False", "enabled False"], rig.Calls);
        Assert.Equal(IndicatorState.Inactive, rig.Ui.Inside(() => indicator.State));
        // The state must also reach the inner control, not only the listeners and the indicator.
        Assert.False(rig.Ui.Inside(() => rig.Button._button!.Interactable));
    }

    [Fact]
    public void An_indicator_button_without_its_indicator_says_so_and_still_works()
    {
        using var rig = new Rig(new ZantrelIndicatorButton());
        rig.Ui.Host.Frames(1);
        // "Button" in the message is the name the rig gives the object; renaming it there breaks
        // this text.
        Assert.Contains("ZantrelIndicatorButton with name:Button indicator not Set!", rig.Ui.Host.Errors);
        // Switching off and on again shows that neither direction needs the indicator, and ends
        // enabled so that the tap can click.
        rig.Ui.Inside(() => rig.Button.Enabled = false);
        rig.Ui.Inside(() => rig.Button.Enabled = true);
        rig.Tap();
        Assert.Contains("click", rig.Calls);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap_and_shows_its_off_look()
    {
        var off = new Sprite("off", new Texture("off", 1, 1, new byte[4]));
        var graphic = new Image();
        var toggle = new ZantrelToggle { _offButtonSprite = off, _offButtonColor = Rose, _toggleGraphic = graphic };
        using var rig = new Rig(toggle);
        var values = new List<bool>();
        rig.Ui.Inside(() =>
        {
            rig.Button.Object.Add(new SceneObject("Graphic") { graphic });
            // The callback and the listener share one list, so one flip adds two values: the tap
            // from on to off gives [false, false].
            toggle.SetToggleCallback(v => values.Add(v));
            toggle.OnValueChanged.AddListener(v => values.Add(v));
        });
        rig.Tap();
        // Gives the graphic time to reach zero alpha, which is checked below within 0.001.
        rig.Ui.Host.Seconds(0.2f);
        Assert.False(rig.Ui.Inside(() => toggle.IsOn));
        Assert.Equal([false, false], values);
        Assert.Equal((off, Rose), rig.Ui.Inside(() => (rig.Face.OverrideSprite, rig.Face.Color)));
        Assert.Equal(0f, rig.Ui.Inside(() => graphic.Tint.A), 0.001f);
        Assert.Contains("click", rig.Calls);

        // Set to what it is, nothing happens; told to select what it is, it tells the listeners all the same.
        rig.Ui.Inside(() => toggle.IsOn = false);
        rig.Ui.Inside(() => toggle.SelectAndNotify(false));
        // Two values come from the tap, none from assigning the state it already has, and two from
        // SelectAndNotify, which makes four.
        Assert.Equal([false, false, false, false], values);
        rig.Ui.Inside(() => toggle.IsOn = true);
        // The null only means that the face no longer shows the off sprite; any other override
        // would pass as well. The colour must be back to white.
        Assert.Equal((null, Color.White), rig.Ui.Inside(() => (rig.Face.OverrideSprite == off ? off : null, rig.Face.Color)));
    }

    [Fact]
    public void A_disabled_toggle_that_hears_taps_raises_its_click_but_keeps_its_state()
    {
        var toggle = new ZantrelToggle { _pointerInputOnDisabled = true };
        using var rig = new Rig(toggle);
        var values = new List<bool>();
        rig.Ui.Inside(() =>
        {
            toggle.OnValueChanged.AddListener(values.Add);
            // The listener is already attached here, so a value raised by disabling the toggle
            // would also show up in the list.
            toggle.Enabled = false;
        });
        rig.Tap();
        Assert.True(rig.Ui.Inside(() => toggle.IsOn));
        Assert.Empty(values);
        Assert.Contains("click", rig.Calls);
    }

    [Fact]
    public void The_indicator_shows_one_icon_per_state_and_writes_its_count()
    {
        SceneObject Icon(string name) => new(name) { new Image() };
        var (active, charge, inactive) = (Icon("Active"), Icon("Charge"), Icon("Inactive"));
        var counter = new SceneObject("Counter") { new Text(), new UniversalText() };
        var indicator = new ButtonIndicator
        {
            _icon = active.GetComponent<Image>(),
            _chargeStateIcon = charge.GetComponent<Image>(),
            _disabledStateIcon = inactive.GetComponent<Image>(),
            _counter = counter.GetComponent<UniversalText>(),
        };
        using var ui = new UiFixture(new SceneObject("Badge") { indicator, active, charge, inactive, counter });
        // Joins the names of all active icons, so two showing at once would read "Active Charge"
        // and fail, while none gives an empty text.
        string Shown() => ui.Inside(() => string.Join(' ', new[] { active, charge, inactive }.Where(o => o.ActiveSelf).Select(o => o.Name)));
        // No state has been set yet, so this checks the state the indicator starts in.
        Assert.Equal("Active", Shown());
        foreach (var (state, shown) in new[] { (IndicatorState.Charge, "Charge"), (IndicatorState.Inactive, "Inactive"), (IndicatorState.Empty, "") })
        {
            ui.Inside(() => indicator.SetState(state));
            Assert.Equal(shown, Shown());
        }
        ui.Inside(() => indicator.SetCount(7));
        Assert.Equal("7", ui.Inside(() => counter.GetComponent<Text>()!.Content));
        ui.Inside(() => indicator.ShowCounter(false));
        // Hiding the counter switches off its whole object, not just the text.
        Assert.False(ui.Inside(() => counter.ActiveSelf));
    }

    [Fact]
    public void Labels_and_values_are_written_where_they_are_found()
    {
        var value = new SceneObject("Value") { new Text(), new UniversalText() };
        var extended = new ExtendedZantrelButton();
        using var rig = new Rig(extended);
        rig.Ui.Inside(() =>
        {
            var iconValue = new IconValue { _id = "coins", iconValueLabel = value.GetComponent<UniversalText>() };
            rig.Button.Object.Add(value);
            value.AddComponent(iconValue);
            extended._iconValues.Add(iconValue);
            // Without a label of its own the extended button looks none up...
            extended.SetLabel("Buy");
            // Values are matched by id: "coins" finds the entry above and writes 300, while "gems"
            // matches none and must be passed over without an error.
            extended.SetLabelValue("coins", "300");
            extended.SetLabelValue("gems", "9");
        });
        // The rig's label child is there and could be found, so the empty text shows that "Buy"
        // was written nowhere near it.
        Assert.Equal("", rig.Ui.Inside(() => rig.Button.Object.Find("Label")!.GetComponent<Text>()!.Content));
        Assert.Equal("300", rig.Ui.Inside(() => value.GetComponent<Text>()!.Content));

        // ...while the plain button finds the first among its children.
        using var plain = new Rig(new ZantrelButton());
        plain.Ui.Inside(() => plain.Button.SetLabel("Go"));
        Assert.Equal("Go", plain.Ui.Inside(() => plain.Button.Label!.text));
    }

    [Fact]
    public void The_lock_and_the_label_follow_the_enabled_state_and_a_destroyed_button_drops_its_listeners()
    {
        var lockIcon = new ZantrelLockIcon();
        var listener = new UniversalTextButtonEnabledListener { _disabledColor = Rose };
        using var rig = new Rig(new ZantrelButton());
        rig.Ui.Inside(() =>
        {
            var label = rig.Button.Object.Find("Label")!;
            // Coloured before the listener is added, so Sky is the colour it has to bring back
            // once the button is enabled again.
            label.GetComponent<Text>()!.Color = Sky;
            label.AddComponent(listener);
            rig.Button.Object.Add(new SceneObject("Lock") { lockIcon });
            // Both are wired by hand and receive the new state: false shows the lock and turns the
            // label Rose, true hides the lock and restores Sky.
            rig.Button.OnEnabledChanged.AddListener(lockIcon.Enable);
            rig.Button.OnEnabledChanged.AddListener(listener.Enable);
        });
        // Lets the added components have a frame before the first change of state reaches them.
        rig.Ui.Host.Frames(1);
        rig.Ui.Inside(() => rig.Button.Enabled = false);
        Assert.True(rig.Ui.Inside(() => lockIcon.Object.ActiveSelf));
        Assert.Equal(Rose, rig.Ui.Inside(() => listener._universalText!.color));
        rig.Ui.Inside(() => rig.Button.Enabled = true);
        Assert.False(rig.Ui.Inside(() => lockIcon.Object.ActiveSelf));
        Assert.Equal(Sky, rig.Ui.Inside(() => listener._universalText!.color));

        rig.Ui.Inside(() => Component.Destroy(rig.Button.Object));
        rig.Ui.Host.Frames(1);
        // A count cannot be negative, so a sum of zero means all three events are empty. Before
        // the destruction they held at least five listeners: one click, three for enabled and one
        // for down.
        Assert.Equal(0, rig.Button.OnClick.ListenerCount + rig.Button.OnEnabledChanged.ListenerCount + rig.Button.OnDownEvent.ListenerCount);
    }
}
