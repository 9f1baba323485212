/*
 * Tests three small widgets: click listeners that attach themselves to a button, UniversalText as
 * a front for the Text on its object, and IconLoader, which fills a container from a template or a
 * resource path. The button and label tests use a UiFixture, while the icon test registers
 * resources on a TestHost. There the moment of each check matters, because replaced children stay
 * in the container until the frame ends.
 */
using System.Numerics;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Widgets;

public class WidgetTests
{
    private class Counting : ButtonClickListener
    {
        public int Clicks;

        public override void OnButtonClick() => Clicks++;
    }

    /// <summary>Derives further: the most derived override is the one the button calls.</summary>
    private sealed class Sound : Counting
    {
        public int Played;

        public override void OnButtonClick() => Played++;
    }

    private sealed class Manual : Counting
    {
        /// <summary>
        /// Set in the constructor, so it already holds when the object comes up in the scene and
        /// the listener stays off the button.
        /// </summary>
        public Manual() => AutoButtonClick = false;
    }

    [Fact]
    public void Every_listener_on_a_button_is_called_once_per_tap_unless_it_is_wired_elsewhere()
    {
        var counting = new Counting();
        var sound = new Sound();
        var manual = new Manual();
        var button = new Button();
        using var ui = new UiFixture(UiFixture.Box("Play", new(540, 960), new(400, 200), new Image(), button, counting, sound, manual));
        ui.Click(button);
        ui.Click(button);
        // Sound's override does not call its base, so its Clicks stays 0 although it is called on
        // both taps.
        Assert.Equal((2, 2, 0, 0), (counting.Clicks, sound.Played, sound.Clicks, manual.Clicks));
        // Three listeners sit on the object, but Manual is not registered.
        Assert.Equal(2, ui.Inside(() => button.OnClick.ListenerCount));
    }

    private static readonly Color Gold = Color.Hex("#FFD23F");

    [Fact]
    public void A_label_reads_and_writes_its_text_even_before_it_is_created()
    {
        var label = new Text { Content = "old" };
        var universal = new UniversalText();
        var o = new SceneObject("Coins") { label, universal };
        // No scene is running yet, so the label has to find its Text through the object alone.
        universal.text = "120";
        universal.color = Gold;
        Assert.Equal(("120", Gold), (label.Content, label.Color));

        using var ui = new UiFixture(o);
        ui.Inside(() => universal.text = "121");
        Assert.Equal(("121", Gold), ui.Inside(() => (universal.text, universal.color)));
        Assert.Empty(ui.Host.Logs);
    }

    [Fact]
    public void A_label_without_text_warns_on_writes_only_and_does_not_look_again()
    {
        var universal = new UniversalText();
        using var ui = new UiFixture(new SceneObject("Timer") { universal });
        ui.Inside(() =>
        {
            Assert.Equal(("", Color.Magenta), (universal.text, universal.color));
            Assert.Empty(ui.Host.Logs);
            // Added after the reads above have already looked in vain. The label remembers that
            // miss, so both writes below still warn and the new Text stays empty.
            universal.Object.AddComponent(new Text());
            universal.text = "0:30";
            universal.color = Color.Hex("#E5484D");
        });
        var warnings = ui.Host.Logs.Where(l => l.Level == LogLevel.Warning).ToList();
        // One warning for each write, text and colour; the two reads add none.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Equal(("UniversalText : no any text component found on object: Timer", universal.Object), (w.Message, w.Context)));
        Assert.Equal("", ui.Inside(() => universal.Object.GetComponent<Text>()!.Content));
    }

    [Fact]
    public void An_icon_replaces_the_last_one_at_the_end_of_the_frame_and_a_missing_one_empties_the_container()
    {
        var loader = new IconLoader();
        using var t = new TestHost();
        var star = new Template("Star", () => new SceneObject("Star") { new Text() });
        t.Host.Resources.Add("Icons/Star", star);
        t.Host.Resources.Add("Icons/Notes", new TextAsset("Notes", "not an icon"));
        t.Start(new SceneDefinition("Shop", () => [new SceneObject("Slot") { loader, new SceneObject("Placeholder") }]));
        var slot = t.Inside(() =>
        {
            var o = loader.Object;
            // Moves the slot off the origin, so that the later check of a zero local position
            // shows that the icon is placed relative to its container.
            o.Position = new Vector3(3, 4, 0);
            return o;
        });

        SceneObject? last = null;
        t.Inside(() =>
        {
            loader.LoadFromTemplate(star);
            loader.LoadFromResource("Icons/Star");
            last = slot.Children[^1];
            // The placeholder and both stars are still there, as removal waits for the end of the
            // frame; the newest is the last child.
            Assert.Equal(3, slot.Children.Count);
        });
        t.Frames(1);
        Assert.Same(last, Assert.Single(slot.Children));
        Assert.Equal(("Star(Clone)", Vector3.Zero, Vector3.One), (last!.Name, last.LocalPosition, last.LocalScale));

        // Icons/Moon is not registered and Icons/Notes is a TextAsset, so neither yields a
        // template. A star is loaded before each try, so that there is something to clear.
        foreach (var path in new[] { "", "Icons/Moon", "Icons/Notes" })
        {
            t.Inside(() => loader.LoadFromTemplate(star));
            t.Frames(1);
            t.Inside(() => loader.LoadFromResource(path));
            t.Frames(1);
            Assert.Empty(slot.Children);
        }
        // A missing icon is an accepted case, so it must not be logged as a warning or worse.
        Assert.DoesNotContain(t.Logs, l => l.Level >= LogLevel.Warning);
    }
}
