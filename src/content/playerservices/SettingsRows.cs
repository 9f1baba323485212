using System.Numerics;
using Zantrel.PlayerServices;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The settings panel's rows for the player services: the app version, a support mail, sharing the game and
/// deleting the player's data. Each row has the switch rows' make and pitch: an icon, a name and a control on the
/// right, 120 units apart.
/// </summary>
public static class SettingsRows
{
    public const float RowWidth = 560;
    public const float RowHeight = 120;

    /// <summary>What the share button offers: the game's store page.</summary>
    public const string ShareText = "Roll the drums, guide the lever home: play Zera! https://play.google.com/store/apps/details?id=com.zera.puzzle";

    /// <summary>The four rows, the first with its top edge <paramref name="top"/> below the panel's top, each the next one down.</summary>
    public static SceneObject[] Build(float top, float spacing = 0)
    {
        var rows = new[] { Version(), Support(), Share(), ForgetMe() };
        for (var i = 0; i < rows.Length; i++)
            rows[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -top - i * (RowHeight + spacing));
        return rows;
    }

    /// <summary>The height the rows take, for sizing the panel.</summary>
    public static float Height(float spacing = 0) => 4 * RowHeight + 3 * spacing;

    private static SceneObject Version()
    {
        var label = Ui.Label("Name", Ui.At(new Vector2(0, 0.5f), 140, 0, 400, 80, new Vector2(0, 0.5f)), "Version", Theme.Body, Theme.InkSoft, TextAnchor.MiddleLeft);
        label.Add(new AppVersionText());
        return Row("Version", PlayerIcons.Info, label);
    }

    private static SceneObject Support()
    {
        var button = Action("Contact", Theme.Accent, Theme.AccentLip, Theme.Headline);
        button.Add(new SupportEmailButton());
        return Row("Support", PlayerIcons.Envelope, Name("Support"), button);
    }

    private static SceneObject Share()
    {
        var button = Action("Copy link", Theme.Accent, Theme.AccentLip, Theme.Headline);
        button.Add(new ShareButton { ShareLink = ShareText });
        button.Add(new CopiedFeedback { Label = button.Find("Face/Label")?.GetComponent<Text>() });
        return Row("Share", PlayerIcons.Share, Name("Share"), button);
    }

    private static SceneObject ForgetMe()
    {
        var button = Action("Delete", PlayerPopupParts.Danger, PlayerPopupParts.DangerLip, PlayerPopupParts.DangerInk);
        button.Add(new GDPRForgetMeButton());
        return Row("ForgetMe", PlayerIcons.Trash, Name("My data"), button);
    }

    private static SceneObject Row(string name, string icon, params SceneObject[] content)
    {
        var row = Ui.Group(name, Ui.At(Ui.Top, 0, 0, RowWidth, RowHeight, Ui.Top),
            Ui.Icon("Icon", Ui.At(new Vector2(0, 0.5f), 40, 0, 80, 80, new Vector2(0, 0.5f)), icon, Theme.IconSize, Theme.Ink));
        foreach (var c in content) row.Add(c);
        return row;
    }

    private static SceneObject Name(string text) =>
        Ui.Label("Name", Ui.At(new Vector2(0, 0.5f), 140, 0, 200, 80, new Vector2(0, 0.5f)), text, Theme.Body, Theme.Ink, TextAnchor.MiddleLeft);

    private static SceneObject Action(string text, Color face, Color lip, Color ink) =>
        Ui.PillButton("Button", Ui.At(new Vector2(1, 0.5f), -36, 0, 210, 92 + Theme.Lip, new Vector2(1, 0.5f)), text, face, lip, ink, textSize: Theme.Small);
}
