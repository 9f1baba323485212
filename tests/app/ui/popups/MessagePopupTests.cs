/*
 * Tests the message popup in the scene PopupFixture sets up: its texts, its accept button, the
 * other ways to close it, and the scene buttons that open popups. Open shows the popup, fills it
 * through Init and waits for the opening animation, so clicks land on a window at rest. After a
 * click, a test either checks at once, while the popup is animating out, or settles first and
 * checks that it is gone.
 */
using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.App.UI.Popups;

public class MessagePopupTests
{
    private static MessagePopup Open(PopupFixture f, string title, string description, Action? accept)
    {
        // The title and description given to Init are localisation keys, not finished text, so the
        // tests compare with the translations.
        var popup = f.Inside(() => f.Manager.ShowPopup<MessagePopup>(POPUP.Message, PopupShow.STACK))!;
        f.Inside(() => popup.Init(title, description, accept));
        f.Settle();
        return popup;
    }

    [Fact]
    public void Accept_runs_once_and_closes_its_own_popup()
    {
        using var f = new PopupFixture();
        var accepted = 0;
        var message = Open(f, "Close", "AppVersion", () => accepted++);
        // "AppVersion" reads "Version" in the English table. The button's label comes from the
        // template, since Init receives no text for it.
        Assert.Equal(("Close", "Version", "OK"), f.Inside(() =>
            (message.TitleText!.text, message.DescriptionText!.text, message.acceptButton!.Object.Find("Face/Label")!.GetComponent<Text>()!.Content)));

        f.Click(message.acceptButton!);
        Assert.Equal(1, accepted);
        // IsShowing turns false as soon as closing starts, while the object lives on until its
        // animation ends. The second click falls into that gap.
        Assert.False(message.IsShowing);
        // Tapped again while it animates out: nothing more happens.
        f.Click(message.acceptButton!);
        f.Settle();
        Assert.Equal(1, accepted);
        Assert.False(f.Inside(() => message.IsAlive));
        Assert.Equal(1, f.AllClosed);
    }

    [Fact]
    public void Accept_closes_the_message_even_when_its_callback_opened_a_popup_over_it()
    {
        using var f = new PopupFixture();
        Popup? next = null;
        // The callback puts Update on top before the message closes, so closing whichever popup is
        // current would remove the wrong one.
        var message = Open(f, "", "", () => next = f.Manager.ShowPopup(POPUP.Update, PopupShow.STACK));
        // Empty keys come back as the bare missing-key mark, "!".
        Assert.Equal(("!", "!"), f.Inside(() => (message.TitleText!.text, message.DescriptionText!.text)));

        f.Click(message.acceptButton!);
        f.Settle();
        Assert.NotNull(next);
        Assert.Same(next, f.Current);
        Assert.True(next.IsShowing);
        Assert.Equal(1, f.Count);
        Assert.False(f.Inside(() => message.IsAlive));
    }

    [Fact]
    public void Closing_by_the_back_key_or_the_overlay_runs_no_accept()
    {
        using var f = new PopupFixture();
        var accepted = 0;
        Open(f, "OK", "OK", () => accepted++);
        // The back key and the tap beside the window are tried on separate popups, so each route
        // is tested alone.
        f.Back();
        Open(f, "OK", "OK", () => accepted++);
        f.TapBeside();
        f.Settle();
        Assert.Equal(0, accepted);
        Assert.Equal(0, f.Count);
        // Each popup was the only one open, so each closing raises the all-closed event once.
        Assert.Equal(2, f.AllClosed);
    }

    [Fact]
    public void Scene_buttons_open_the_message_and_close_the_current_popup()
    {
        using var f = new PopupFixture();
        SceneObject? buttons = null;
        f.Inside(() =>
        {
            // The buttons get a canvas of their own and join the scene while it is already
            // running; the two frames below let them start before they are clicked.
            buttons = new SceneObject("Buttons") { new Canvas { SortingOrder = 5 } };
            var open = UiBox("OpenMessage", 0.25f, new ButtonOpenPopupMessage { title = "Coins", description = "Missing", PopupShowType = PopupShow.STACK });
            var openVip = UiBox("OpenVip", 0.75f, new ButtonOpenPopup { PopupUniqueID = POPUP.Vip, PopupShowType = PopupShow.DONT_SHOW_IF_OTHERS_SHOWING });
            buttons.Add(open);
            buttons.Add(openVip);
            f.T.Host.Scenes.Active.Add(buttons);
        });
        f.T.Frames(2);
        f.Click(buttons!.GetChild(0).GetComponent<Button>()!);
        var message = f.Inside(() => f.Manager.GetCurrentPopup<MessagePopup>())!;
        // "Coins" has a translation and "Missing" does not, which shows that the button passes its
        // fields on as keys.
        Assert.Equal(("Coins", "!Missing"), f.Inside(() => (message.TitleText!.text, message.DescriptionText!.text)));
        f.Settle();

        // The message's own close button closes it.
        f.Click(message.Object.Find("Window/Face/Close")!.GetComponent<Button>()!);
        f.Settle();
        // The count must be back to 0 before the next click, because the Vip button uses
        // DONT_SHOW_IF_OTHERS_SHOWING and would open nothing over another popup.
        Assert.Equal(0, f.Count);

        f.Click(buttons.GetChild(1).GetComponent<Button>()!);
        Assert.True(f.Inside(() => f.Manager.IsPopupShowing(POPUP.Vip)));
    }

    /// <summary>
    /// The listener shares an object with the Button whose clicks it handles, and the RectTransform
    /// gives the fixture's Click a centre to aim at.
    /// </summary>
    private static SceneObject UiBox(string name, float x, Component listener) => new(name)
    {
        RectTransform.At(new System.Numerics.Vector2(x, 0.1f), default, new System.Numerics.Vector2(200, 120)),
        new Image(),
        new Button(),
        listener,
    };
}
