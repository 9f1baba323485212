using Zantrel.Debugging;
using Zera.Platform.DebugConsole;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The debug tools of the game: the log capture and the debug panel's opener for the framework root, and the
/// log console for the host. The opener, a small round button in the lower left corner, shows at once in a
/// debug build and after the hidden gesture in a release one.
/// </summary>
public static class DebugTools
{
    /// <summary>The panel's: over the game and its popups.</summary>
    public const int SortingOrder = 200;

    /// <summary>The opener's: over the HUD it sits in, and under every card, so an open card always covers it.</summary>
    public const int OpenerSortingOrder = Skins.SortingOrder - 10;

    /// <summary>
    /// The framework root's debug object. Put it first among the root's children, so the log is captured from the
    /// start; pass the social login's hook where the build has one.
    /// </summary>
    public static SceneObject RootObject(SocialLoginHook? socialLogin = null)
    {
        var panels = new AddCustomCheatsPanel();
        panels._cheatPanelTemplate = DebugPanelTemplate.Make(panels, socialLogin ?? SocialLoginHook.None);

        // Just above the skins button, and low enough to clear the bottom corner of the tallest popup card.
        var opener = Ui.PillButton("Open", Ui.At(Ui.BottomLeft, Theme.Margin, Theme.Margin + 204, 100, 100 + Theme.Lip), "",
            new Color(1, 1, 1, 0.82f), Theme.Muted, Theme.InkSoft, DebugIcons.Bug, Theme.IconSize * 0.8f);
        opener.GetComponent<Button>()!.OnClick.AddListener(() => panels.TogglePanel(!panels.IsShown));
        var openerHolder = new SceneObject("DebugOpener", layer: Layers.UI) { RectTransform.Stretch(), new EnableInDebugAndProductionBuild() };
        openerHolder.Add(opener);

        var openerCanvas = Ui.Canvas("DebugOpenerCanvas", OpenerSortingOrder, openerHolder);
        var canvas = Ui.Canvas("DebugCanvas", SortingOrder);
        canvas.Add(panels);
        panels._holder = canvas;
        // A switched-off service object is what the loader expects among the root's children; it switches it on.
        return new SceneObject("DebugTools", active: false) { new DebugLogHandler(), openerCanvas, canvas };
    }

    /// <summary>What the host needs: the log console, which is also the in-game console plug-in the remote switch reaches.</summary>
    public static void InstallDefaults(Host host)
    {
        var console = host.SetPlatformIfMissing<ILogConsole>(() => new LogConsole(host));
        host.SetPlatformIfMissing<IInGameLogConsole>(() => console);
    }
}
