/*
 * Builds the scene's header and result section in code and wires both to a single GameView, which
 * sits on the header. Build creates the header controls first, then the timer, then the result,
 * and adds the GamePresenter once the view's references are filled in. GameSceneBuilder calls it
 * after making the hint button and praise text, and afterwards reads CompleteSection from the
 * returned view to hand the result's rectangle to the scene layout.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Animation;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Tallowin;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The board scene's header band (settings button, level title, timer) and its result section (the share of players
    /// beaten and continue), which takes the place of the words list and the hint button once the level is won.
    /// </summary>
    public static class GameHudBuilder
    {
        // Header band at the top of the 1080x1920 canvas.
        public const float HeaderHeight = 220f;
        /// <summary>
        /// Gap between the canvas's sides and the outer edges of the settings button and the timer.
        /// </summary>
        private const float SideMargin = 44f;
        private static readonly Vector2 SettingsSize = new(124f, 124f);
        private static readonly Vector2 TitleSize = new(540f, 120f);
        private const float TitleFontSize = 66f;
        private static readonly Vector2 TimerSize = new(212f, 96f);
        private const float TimerFontSize = 50f;

        // Result section over the lower band, below the board; the scene's layout gives it its height for each level.
        private static readonly Vector2 ResultSize = new(BoardSceneLayout.MaxBoardSide, 566f);
        private const float ResultBottom = BoardSceneLayout.ResultBottom;
        private const float ShadowSpread = 36f;
        private const float HeadingFontSize = 76f;
        private const float SentenceFontSize = 50f;
        private static readonly Vector2 SentenceSize = new(880f, 150f);
        private static readonly Vector2 ContinueSize = new(560f, 150f);
        private const float ContinueFontSize = 64f;
        private const string Heading = "Well done!";
        private const string ContinueCaption = "Continue";

        /// <summary>Builds both under the canvas; the game view hides <paramref name="hintButton"/> and <paramref name="textFeedback"/> with the result.</summary>
        public static GameView Build(SceneObject canvas, SceneObject hintButton, SceneObject textFeedback)
        {
            // Anchored to the top edge and moved down by half its height, 110 units, so the band's
            // top meets the canvas's top.
            var header = canvas.Child("Header", Anchors.Band(1f, 1f), new Vector2(0f, HeaderHeight), new Vector2(0f, -HeaderHeight / 2f));
            var view = header.With<GameView>(v =>
            {
                v.HintButton = hintButton;
                v.TextFeedback = textFeedback;
            });
            // Offsets place an element's centre, so half its width is added to the margin: 44 + 62
            // = 106 units from the left edge. The timer mirrors this on the right with -44 - 106 =
            // -150.
            view.SettingsMenuButton = header.IconButton("SettingsButton", "Settings", LirnLook.Panel, LirnLook.Text, Anchors.Point(0f, 0.5f), SettingsSize,
                new Vector2(SideMargin + (SettingsSize.X / 2f), 0f)).WithClickSound();
            // Starts empty because GamePresenter fills it in, with the date at start or with the
            // level number when a level starts.
            view.LevelText = Line(header.Text("Title", string.Empty, TitleFontSize, LirnLook.Text, Anchors.Centre, TitleSize, default, TextRole.Title));
            BuildTimer(header);
            BuildResult(canvas, view);
            // The presenter's OnStart listens to the view's buttons and hides the result, so it is
            // added only after those references are set.
            header.AddComponent<GamePresenter>();
            return view;
        }

        private static void BuildTimer(SceneObject header)
        {
            var pill = header.Frame("Timer", "UI/Pill", LirnLook.Panel, Anchors.Point(1f, 0.5f), TimerSize, new Vector2(-SideMargin - (TimerSize.X / 2f), 0f));
            // Uses the timer presenter's own formatter for zero, so the first text has the same
            // form as the later ones.
            var text = Line(pill.SceneObject.Text("Text", LevelTimerPresenter.FormatElapsed(0), TimerFontSize, LirnLook.SoftText, Anchors.StretchAll));
            pill.SceneObject.With<LevelTimerView>(v => v.Text = text);
            pill.SceneObject.AddComponent<LevelTimerPresenter>();
        }

        /// <summary>
        /// At the starting height of 566, measured from the bottom, the button spans 40 to 190, the
        /// sentence 228 to 378 and the heading 426 to 536. They hang from the bottom, middle and
        /// top, so the gaps shrink as the layout lowers the section; below a height of 490 the
        /// sentence would meet the button.
        /// </summary>
        private static void BuildResult(SceneObject canvas, GameView view)
        {
            var result = canvas.Child("Result", Anchors.BottomCentre, ResultSize, new Vector2(0f, ResultBottom + (ResultSize.Y / 2f)));
            // The animation's alpha curves act on this group, fading the whole section as one.
            result.AddComponent<CanvasGroup>();
            // Stretched to the section plus 36 units, so it shows 18 past each side, and dropped
            // by 12. It ignores the pointer, so its overhang catches no presses.
            result.Frame("Shadow", "UI/Shadow", LirnLook.Glow, Anchors.StretchAll, new Vector2(ShadowSpread, ShadowSpread), new Vector2(0f, -ShadowSpread / 3f)).RaycastTarget = false;
            result.Frame("Panel", "UI/Panel", LirnLook.Panel, Anchors.StretchAll);
            Line(result.Text("Heading", Heading, HeadingFontSize, LirnLook.Text, Anchors.TopCentre, new Vector2(ResultSize.X, 110f), new Vector2(0f, -85f), TextRole.Title));
            var sentence = result.Text("Sentence", string.Empty, SentenceFontSize, LirnLook.Text, Anchors.Centre, SentenceSize, new Vector2(0f, 20f));
            sentence.RichText = true;
            view.ContinueButton = result.TextButton("ContinueButton", ContinueCaption, ContinueFontSize, LirnLook.Play, LirnLook.Text, Anchors.BottomCentre, ContinueSize,
                new Vector2(0f, 40f + (ContinueSize.Y / 2f)), ButtonRole.Play).WithClickSound();
            view.PerformanceText = sentence;
            view.CompleteSection = result;

            // Unscaled time keeps the pop-in running at normal speed whatever the game's time
            // scale is.
            var animator = result.With<Animator>(a => a.UpdateMode = TimeKind.Unscaled);
            animator.Controller = ResultAnimation();
            result.AddComponent<AnimationFlagOnEnable>();
        }

        // Fades and pops in each time the section is shown.
        private static AnimatorController ResultAnimation()
        {
            // The empty path targets the animator's own object, here the section itself.
            var hidden = new AnimationClip("Hidden").Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0f)));
            // The fade ends at 0.25 while the growth from 0.9 runs on to 0.4, with OutBack passing
            // slightly beyond full size before settling.
            var shown = new AnimationClip("Shown")
                .Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f, Ease.OutQuad)))
                .Add("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.4f, 1f, Ease.OutBack)))
                .Add("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.4f, 1f, Ease.OutBack)));
            var controller = new AnimatorController().AddState("Hidden", hidden).AddState("Shown", shown).AddBool("Won");
            // The Won flag drives both transitions, so its name must stay the same here and in
            // AddBool.
            controller.AddTransition("Hidden", "Shown").WhenBool("Won", true);
            controller.AddTransition("Shown", "Hidden").WhenBool("Won", false);
            return controller;
        }

        /// <summary>
        /// Keeps the text on one line and returns the same label, so the call can wrap its
        /// creation.
        /// </summary>
        private static Label Line(Label label)
        {
            label.Wrap = false;
            return label;
        }
    }
}
