/*
 * Builds the curtain's object tree in code and returns its root. The root carries the canvas and
 * the router, while the child "Curtain" holds the view, the click blocker and everything drawn.
 * Build adds the view first and then fills its image properties as the children are made, so the
 * theming component can be given the same two bands. The router is added last, once the view it
 * receives is complete.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>
    /// The session's curtain: two gradient bands over the halves of the screen, a dark strip through the middle with the
    /// logo and the spinner, and an invisible blocker that keeps clicks from the scene beneath while it is down.
    /// </summary>
    public static class SceneTransitionRouterTemplate
    {
        public const string Key = "Templates/SceneTransitionRouter";

        public const string LogoKey = "UI/GameLogo";

        // Under the alerts, above every scene.
        public const int SortOrder = 900;

        /// <summary>
        /// The strip's anchors meet at half height, so this alone gives its height: 260 units above
        /// and below the centre.
        /// </summary>
        private const float StripHeight = 520f;
        private static readonly Vector2 LogoSize = new(720f, 300f);
        private static readonly Vector2 LogoPosition = new(0f, 70f);
        private static readonly Vector2 SpinnerSize = new(160f, 160f);
        /// <summary>
        /// Offsets from the centre: the logo spans -80 to 220 and the spinner -250 to -90, so they
        /// stay 10 units apart inside the strip.
        /// </summary>
        private static readonly Vector2 SpinnerPosition = new(0f, -170f);


        public static SceneObject Build()
        {
            var root = new SceneObject("SceneTransitionRouter");
            root.AddComponent<RectTransform>();
            root.With<Canvas>(canvas => canvas.SortOrder = SortOrder);

            var curtain = root.Child("Curtain", Anchors.StretchAll);
            curtain.AddComponent<NonDrawingGraphic>();
            var view = curtain.With<DefaultSceneTransitionView>(_ => { });
            view.TopImage = Band(curtain, "TopBand", Anchors.Band(0.5f, 1f), UiColors.CurtainTopStart, UiColors.CurtainTopEnd);
            view.BottomImage = Band(curtain, "BottomBand", Anchors.Band(0f, 0.5f), UiColors.CurtainBottomStart, UiColors.CurtainBottomEnd);
            curtain.With<ThemeableSceneTransition>(themed =>
            {
                themed.TopImage = view.TopImage;
                themed.BottomImage = view.BottomImage;
            });
            view.MiddleImage = curtain.Child("MiddleStrip", Anchors.Band(0.5f, 0.5f), new Vector2(0f, StripHeight))
                .With<Image>(image => image.Color = UiColors.Shade);
            view.Logo = curtain.Child("Logo", Anchors.Centre, LogoSize, LogoPosition)
                .With<Image>(image => image.Sprite = UiSprites.Load(LogoKey));
            view.Spinner = curtain.Child("Spinner", Anchors.Centre, SpinnerSize, SpinnerPosition).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Spinner");
                image.Color = UiColors.Text;
            });

            // Bound to the event, so the sound plays on each covering without the view knowing
            // about audio.
            view.TransitionInStarted.AddListener(curtain.AddTransitionSound().PlayTransitionSound);

            // The router sits on the root because it switches the curtain child off and must
            // itself stay active to hear of failed scene changes.
            root.With<SceneTransitionRouter>(router => router.SceneTransitionView = view);
            return root;
        }

        /// <summary>
        /// The first colour is the lower end of the gradient, so callers pass their start colour as
        /// the bottom.
        /// </summary>
        private static ImageWithGradient Band(SceneObject parent, string name, Anchors anchors, Color bottom, Color top) =>
            parent.Child(name, anchors).With<ImageWithGradient>(image =>
            {
                image.ColorMode = ColorMode.Gradient;
                image.GradientType = GradientType.Vertical;
                image.SetGradientColors(bottom.ToColor32(), top.ToColor32(), notifyChange: false);
            });
    }
}
