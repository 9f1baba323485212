/*
 * Checks that theme behaviours placed in a scene recolour their images when the active knob
 * changes. Three swatches share one run: one follows the active skin, one is pinned to a skin, and
 * one asks for an item that is not a colour. The expected colours come from KnobSkins itself, so
 * retuning an accent does not break the test.
 */
using Zantrel.Skins;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.App.UI.Skins;

public class ThemeBehaviourTests
{
    /// <summary>
    /// Single throws if a knob name is missing or listed twice, so a renamed knob fails here and
    /// not in a colour comparison.
    /// </summary>
    private static Color Accent(string knob) => KnobSkins.All.Single(k => k.Name == knob).Accent;

    [Fact]
    public void Behaviours_follow_every_activation_unless_pinned_and_refuse_an_item_of_another_kind()
    {
        using var run = new SkinsRun();
        Image Place(string id, string? pin = null) => run.Test.Inside(() =>
        {
            var image = new Image();
            var behaviour = new ThemeColorBehaviour { id = id, _groupID = KnobSkins.Group };
            run.Test.Host.Scenes.Place(new SceneObject("Swatch " + id + pin) { image, behaviour });
            if (pin is not null) behaviour.OvverideSkin(pin);
            return image;
        });
        var follows = Place(KnobSkins.AccentId);
        var pinned = Place(KnobSkins.AccentId, "Emerald");
        var wrongKind = Place(KnobSkins.LookId);
        run.Test.Frames(2);
        Assert.Equal(Accent("Cherry"), follows.Color);
        Assert.Equal(Accent("Emerald"), pinned.Color);
        // White is the colour the image had before: a refused item leaves its target untouched and
        // only logs the error checked next.
        Assert.Equal(Color.White, wrongKind.Color);
        Assert.Contains("[ThemeBehaviour] The theme id \"Knob\" is set to type \"Template\" but we were expecting it to be \"Color\"", run.Test.Errors);

        run.Test.Inside(() => run.Manager!.SetActiveSkin("Candy", KnobSkins.Group));
        Assert.Equal(Accent("Candy"), follows.Color);
        Assert.Equal(Accent("Emerald"), pinned.Color);
        // Re-applied templates replace their copy: the lever still holds exactly one look.
        Assert.Equal(["KnobCandy(Clone)"], run.KnobLooks);
    }
}
