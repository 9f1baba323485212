/*
 * Checks the popup service inside the running game, not in the small popup scene: it is found
 * through the service locator, and an open message keeps working after the active scene is loaded
 * again.
 */
using Zantrel;
using Zantrel.Popups;
using Zera.Tests.Game.Support;

namespace Zera.Tests.App.UI.Popups;

public class PopupsInGameTests
{
    [Fact]
    public void The_framework_root_brings_the_popup_service_and_its_popups_outlive_a_scene_change()
    {
        using var t = GameRun.AtLevel(1);
        var manager = t.Inside(() => ServiceLocator.Get<IPopupsManager>())!;
        Assert.NotNull(manager);
        var accepted = 0;
        var message = t.Inside(() => manager.ShowPopup<MessagePopup>(POPUP.Message, PopupShow.STACK))!;
        t.Inside(() => message.Init("OK", "CompleteLevel", () => accepted++));
        // Loading the active scene by its own name replaces its objects, so a popup owned by that
        // scene would be gone half a second later.
        t.Inside(() => t.Host.Scenes.Load(t.Host.Scenes.Active.Name));
        t.Seconds(0.5f);
        Assert.True(t.Inside(() => message.IsAlive && message.IsShowing));
        Assert.Equal("Complete level", t.Inside(() => message.DescriptionText!.text));

        // The button is located and clicked only after the reload, so the callback given before it
        // must have survived too.
        var accept = t.Inside(() => message.acceptButton!.Object.GetComponent<Zera.Engine.UI.RectTransform>()!.ScreenRect.Center);
        t.Click(accept);
        t.Seconds(0.5f);
        Assert.Equal(1, accepted);
        Assert.False(t.Inside(() => message.IsAlive || manager.IsPopupShowing()));
        Assert.Empty(t.Errors);
    }
}
