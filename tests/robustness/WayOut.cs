using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// The player's way back to a level they can play, from wherever the game stands: let go of the pointer, then
/// one step at a time, the first that applies: press the button of a placeholder ad; take the level-completed
/// popup's first button that shows; press Escape on a popup or the shop (twice at most), then a button inside
/// the popup; close the settings card with its gear; tap the start menu; otherwise wait for what is under way
/// (a load, a win). Each step is followed by at most half a second of frames. The way ends when a level stays
/// playable for a second, or when the game quits (the player erased their data). A game that is not playable
/// within <see cref="BudgetSeconds"/> of frames has a state the player cannot leave.
/// </summary>
public sealed class WayOut(TestHost t, GameView view)
{
    public const float BudgetSeconds = 45;

    private const float StepSeconds = 0.5f;

    private const float SettleSeconds = 1;

    /// <summary>The longest way out so far, in frames.</summary>
    public int LongestFrames { get; private set; }

    public int Taken { get; private set; }

    /// <summary>Runs the way out; answers why it failed, or none when a level is playable.</summary>
    public string? Run()
    {
        Taken++;
        var frames = 0;
        var budget = (int)(BudgetSeconds / t.FrameTime);
        if (t.Inside(() => t.Host.Input.PointerHeld))
        {
            t.PointerUp(t.Inside(() => t.Host.Input.PointerPosition));
            t.Frames(1);
            frames++;
        }
        var escapes = 0;
        while (frames < budget)
        {
            if (view.Playable && StaysPlayable(ref frames))
            {
                LongestFrames = Math.Max(LongestFrames, frames);
                return null;
            }
            if (t.Host.HasQuit) return null;
            Step(ref escapes);
            frames += 6;
            for (var i = 0; i < StepSeconds / t.FrameTime && !view.Playable; i++)
            {
                t.Frames(1);
                frames++;
            }
        }
        return $"no playable level after {BudgetSeconds} s of the way out: {view.Describe()}";
    }

    /// <summary>
    /// Playable for a settled second: an ad's reward or a skip arrives a frame after its button, and can still
    /// end the level that showed for that frame.
    /// </summary>
    private bool StaysPlayable(ref int frames)
    {
        for (var i = 0; i < SettleSeconds / t.FrameTime; i++)
        {
            t.Frames(1);
            frames++;
            if (!view.Playable) return false;
        }
        return true;
    }

    private void Step(ref int escapes)
    {
        if (view.Ads?.ButtonCenter is { } ad)
        {
            t.Click(ad);
            return;
        }
        if (view.RewardButton() is { } reward)
        {
            t.Click(Center(reward));
            return;
        }
        var popups = view.Popups;
        if (popups.Count > 0 || view.ShopOpen)
        {
            if (escapes++ < 2)
            {
                t.Key(Key.Escape);
                t.Frames(6);
                return;
            }
            var inside = popups.Count > 0 ? FirstButtonUnder(popups[^1].Object) : null;
            if (inside is not null) t.Click(Center(inside));
            else t.Frames(6);
            return;
        }
        escapes = 0;
        if (view.SettingsOpenBy is { } gear)
        {
            t.Click(Center(gear));
            return;
        }
        if (view.MenuShowing && t.Inside(() => t.Host.Scenes.Find("TapArea")) is { } tap)
        {
            t.Click(Center(tap));
            return;
        }
        t.Frames(6);
    }

    private SceneObject? FirstButtonUnder(SceneObject root) => t.Inside(() =>
    {
        var buttons = new List<Selectable>();
        Collect(root, buttons);
        return buttons.FirstOrDefault(b => b.IsInteractable())?.Object;
    });

    private static void Collect(SceneObject o, List<Selectable> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<Selectable>() is { Enabled: true } s) into.Add(s);
        foreach (var child in o.Children) Collect(child, into);
    }

    private Vector2 Center(SceneObject o) => t.Inside(() => o.GetComponent<RectTransform>()!.ScreenRect.Center);
}
