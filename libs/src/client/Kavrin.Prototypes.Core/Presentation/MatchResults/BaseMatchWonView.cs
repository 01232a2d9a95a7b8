using System.Globalization;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>
    /// The match-won panel. It starts invisible and comes in piece by piece over 2.0 s of game time: the panel, the
    /// level, the perfect mark, the stars, then the continue button, which takes clicks even while still transparent.
    /// </summary>
    public abstract class BaseMatchWonView : View
    {
        private const float PanelFade = 0.3f;
        private const float LevelFade = 0.4f;
        private const float PerfectFade = 0.3f;
        private const float PerfectScale = 0.5f;
        private const float StarsScale = 0.5f;
        private const float ButtonFade = 0.3f;

        private GameActionsSounds? gameActionsSounds;

        /// <summary>Set on the template.</summary>
        public Button NextLevelButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public RectTransform StarsContainer { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label LevelNumberText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label PerfectText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public CanvasGroup CanvasGroup { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public CanvasGroup ButtonCanvasGroup { get; set; } = null!;

        public UiEvent OnNextLevelButtonPressed => NextLevelButton.OnClick;

        public void Initialize(int levelNumber) =>
            LevelNumberText.Text = string.Format(CultureInfo.CurrentCulture, "Level {0:N0}", levelNumber);

        public virtual Task AnimateIn()
        {
            var sequence = Tweens.CreateSequence()
                .Append(LevelElementsSequence())
                .Append(Tweens.CreateSequence().Append(ButtonCanvasGroup.KvFadeIn(ButtonFade, Ease.OutQuad)))
                .OnStart(() => gameActionsSounds?.PlayMatchWonSound())
                .LinkTo(SceneObject)
                .SetTimeKind(TimeKind.Scaled);
            return sequence.AwaitAsync(DestroyCancellationToken, TweenCancelBehaviour.Kill);
        }

        protected override void OnAwake()
        {
            // May be absent: the panel is then silent.
            gameActionsSounds = GetComponent<GameActionsSounds>() ?? Engine.Scenes.FindFirst<GameActionsSounds>(includeInactive: true);
            base.OnAwake();
        }

        protected override void OnStart()
        {
            SetAlpha(LevelNumberText, 0f);
            SetAlpha(PerfectText, 0f);
            ButtonCanvasGroup.Alpha = 0f;
            CanvasGroup.Alpha = 0f;
            PerfectText.RectTransform.LocalScale = Vector3.Zero;
            StarsContainer.LocalScale = Vector3.Zero;
        }

        private static void SetAlpha(Label text, float alpha) => text.Color = text.Color.WithAlpha(alpha);

        private static Tween FadeText(Label text, float duration) =>
            Tweens.To(() => text.Color.A, alpha => SetAlpha(text, alpha), 1f, duration).SetEase(Ease.OutQuad);

        private Sequence LevelElementsSequence() => Tweens.CreateSequence()
            .Append(CanvasGroup.KvFadeIn(PanelFade, Ease.OutQuad))
            .Append(FadeText(LevelNumberText, LevelFade))
            .Append(FadeText(PerfectText, PerfectFade))
            .Join(PerfectText.RectTransform.KvScaleTo(1f, 0f, PerfectScale, Ease.OutBack))
            .Append(StarsContainer.KvScaleTo(1f, 0f, StarsScale, Ease.OutBack));
    }
}
