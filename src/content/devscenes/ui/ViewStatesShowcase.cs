/*
 * Builds one canvas with a group of state views and a row of four buttons, tied together by a
 * single MainUIStatesController. A press runs SetStateButton, which passes its state to the
 * controller. Entering a state raises the enter event of its view, which bounces the card, while
 * StateBanner is told the previous and the new state and rewrites its text. View makes the shared
 * shell of the three state views, and their builders only fill in the card's face.
 */
using System.Numerics;
using Zantrel.UI;
using Zantrel.UI.States;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the main interface's view states: the buttons below set a state, its view comes in
/// with a small bounce, the view it replaces goes, and the banner at the top hears every change.
/// </summary>
public static class ViewStatesShowcase
{
    public const string Name = "ViewStatesShowcase";

    public static SceneDefinition Definition => DevKit.Scene(Name, 3, Content);

    /// <summary>The scene's own objects, without the framework root and the stage.</summary>
    public static IEnumerable<SceneObject> Content()
    {
        // Attached to the views' parent and also handed to the buttons, so they must share this
        // one instance. As this is an iterator, nothing is built until the result is enumerated,
        // and a second enumeration builds a separate set.
        var controller = new MainUIStatesController();
        var views = Ui.Group("Views", RectTransform.Stretch(), Banner(), InGame(), Complete(), Failed());
        views.Add(controller);
        var buttons = Ui.Group("States", Ui.At(Ui.Bottom, 0, Theme.Margin + 20, 1000, 150, Ui.Bottom));
        // The group sizes the buttons, which is why they are created with a plain RectTransform
        // below. Shared evenly, each gets (1000 - 3 × 20) / 4 = 235 of width.
        buttons.Add(new HorizontalLayoutGroup { Spacing = 20, ChildForceExpandWidth = true, ChildForceExpandHeight = true });
        foreach (var (label, state, face, lip, ink) in new[]
        {
            ("None", MainUIState.None, Theme.Paper, Theme.PaperShade, Theme.Ink),
            ("Play", MainUIState.InGame, Theme.Accent, Theme.AccentLip, Theme.Headline),
            ("Win", MainUIState.LevelComplete, Theme.Good, Theme.GoodLip, Theme.Headline),
            ("Lose", MainUIState.LevelFailed, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk),
        })
        {
            var button = Ui.PillButton(label, new RectTransform(), label, face, lip, ink, textSize: Theme.Body * 0.9f);
            button.Add(new SetStateButton { Controller = controller, State = state });
            buttons.Add(button);
        }
        yield return Ui.Canvas("View states", 10, views, buttons);
    }

    private static SceneObject Banner()
    {
        // Starts empty; StateBanner fills it in when it is initialised and again on each state
        // change.
        var text = Ui.Label("Change", RectTransform.Stretch(40, 0, 40, 0), "", Theme.Body, Theme.Headline);
        var banner = Ui.Card("Banner", Ui.At(Ui.Top, 0, -Theme.Margin - 10, 900, 130, Ui.Top), Theme.Ink.WithAlpha(0.85f), Theme.PillRadius, text);
        // State None has no view of its own: the empty screen says what to do.
        var hint = Ui.Label("Hint", Ui.At(Ui.Center, 0, 0, 900, 200), "No view for None.\nPick a state below.", Theme.Body, Theme.Headline);
        var cross = Ui.Group("Cross view", RectTransform.Stretch(), banner, hint);
        cross.Add(new StateBanner { Label = text.GetComponent<UniversalText>(), Hint = hint });
        return cross;
    }

    private static SceneObject InGame()
    {
        var view = View(MainUIState.InGame, out var card, Ui.At(Ui.Top, 0, -230, 900, 170, Ui.Top), Theme.Paper);
        card.Add(Ui.Label("Level", Ui.At(new Vector2(0, 0.5f), 50, 0, 400, 110, new Vector2(0, 0.5f)), "LEVEL 9", Theme.Headline2, Theme.Ink, TextAnchor.MiddleLeft));
        // Placed leftwards from the right edge at -50, -120, -190, -260 and -330, so the two muted
        // steps are the rightmost and three remain in colour.
        for (var i = 0; i < 5; i++)
            card.Add(Ui.Panel("Step " + i, Ui.At(new Vector2(1, 0.5f), -50 - i * 70, 0, 46, 46, new Vector2(1, 0.5f)), i < 2 ? Theme.Muted : Theme.Good, Theme.PillRadius));
        // Added to the view rather than the card, so the line stays still while the card bounces.
        view.Add(Ui.Label("Say", Ui.At(Ui.Center, 0, -60, 900, 90), "Roll the drums, then pull the lever", Theme.Body, Theme.Headline));
        return view;
    }

    private static SceneObject Complete()
    {
        var view = View(MainUIState.LevelComplete, out var card, Ui.At(Ui.Center, 0, 60, 820, 760), Theme.Paper);
        card.Add(Ui.Label("Title", Ui.At(Ui.Top, 0, -70, 700, 120, Ui.Top), "Level complete!", Theme.Headline1 * 0.85f, Theme.Ink));
        // The stars sit at x -210, 0 and 210; the middle one is raised by 40 and drawn at 180
        // instead of 150.
        for (var i = 0; i < 3; i++)
            card.Add(Ui.Icon("Star " + i, Ui.At(Ui.Center, (i - 1) * 210, i == 1 ? 40 : 0, 190, 190), Icons.Star, i == 1 ? 180 : 150, Theme.Primary));
        card.Add(Ui.Label("Reward", Ui.At(Ui.Bottom, 0, 90, 700, 90, Ui.Bottom), "+25 coins", Theme.Headline2, Theme.GoodLip));
        return view;
    }

    private static SceneObject Failed()
    {
        var view = View(MainUIState.LevelFailed, out var card, Ui.At(Ui.Center, 0, 60, 820, 640), Theme.Paper);
        // The contents are laid out down from the top edge: the icon ends at 300, the title runs
        // from 330 to 440 and the last line from 450 to 530, inside a card 640 high.
        card.Add(Ui.Icon("Restart", Ui.At(Ui.Top, 0, -80, 220, 220, Ui.Top), Icons.Restart, 180, Theme.Accent));
        card.Add(Ui.Label("Title", Ui.At(Ui.Top, 0, -330, 700, 110, Ui.Top), "Out of moves", Theme.Headline1 * 0.85f, Theme.Ink));
        card.Add(Ui.Label("Say", Ui.At(Ui.Top, 0, -450, 700, 80, Ui.Top), "The drums are back where they began", Theme.Small, Theme.InkSoft));
        return view;
    }

    /// <summary>A state's view: a card that bounces in whenever the state is entered.</summary>
    private static SceneObject View(MainUIState state, out SceneObject face, RectTransform rect, Color color)
    {
        var card = Ui.Card("Card", rect, color, Theme.PanelRadius);
        // Relies on the card having a child named "Face". Callers add their content to it, so it
        // moves with the card when that is scaled.
        face = card.Find("Face")!;
        var view = new UIViewState { _state = state };
        // The listener holds on to this card, so entering one state bounces only its own view.
        view.OnEnterEvent.AddListener(() => card.PunchScale(new Vector3(0.08f), 0.35f, vibrato: 4).SetRealTime());
        // The group is named after the state and carries the view component; the card stays a
        // child, so scaling it leaves the group as it is.
        return Ui.Group(state.ToString(), RectTransform.Stretch(), card).With(view);
    }
    private sealed class SetStateButton : ButtonClickListener
    {
        /// <summary>
        /// Must be set when the button is built; while it is null, a press does nothing.
        /// </summary>
        public MainUIStatesController? Controller;
        public MainUIState State;

        public override void OnButtonClick() => Controller?.SetState(State);
    }

    /// <summary>The cross view: stays up through every state and writes each change.</summary>
    private sealed class StateBanner : CrossViewState
    {
        public UniversalText? Label;
        public SceneObject? Hint;

        public override void OnInit()
        {
            // Gives the banner a text before any change has been reported.
            if (Label is not null) Label.text = "State: None";
        }

        public override void OnEnter(MainUIState prev, MainUIState current)
        {
            // Going from Play to Win writes "InGame  ›  LevelComplete": the enum names, not the
            // button labels.
            if (Label is not null) Label.text = prev + "  ›  " + current;
            // The hint lies in the middle of the screen, where the result cards appear, so it
            // shows only while the state is None.
            Hint?.SetActive(current == MainUIState.None);
        }
    }
}
