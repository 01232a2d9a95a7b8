using System;
using System.Numerics;
using Kavrin.Client.Engine.Core;
using Platform.Engine.Rendering;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The praise word after a found word; it shows while its canvas group's alpha is above 0.</summary>
    public sealed class TextFeedbackView : InjectableComponent
    {
        public const string FeedbackState = "AN_FeedbackText";

        private Sequence? playing;

        public Label? Label { get; set; }

        public Image? VfxImage { get; set; }

        public FeedbackWordsConfig Config { get; set; } = new();

        public CanvasGroup? CanvasGroup { get; set; }

        public bool IsShowing => CanvasGroup != null && CanvasGroup.Alpha > 0f;

        public void Show(Color color)
        {
            if (Label != null)
            {
                Label.Text = Config.RandomWord(Random.Shared);
                Label.Color = color;
            }

            if (VfxImage != null)
            {
                VfxImage.Color = color.WithAlpha(VfxImage.Color.A);
            }

            Play();
        }

        // Fades in with a pop, holds, then fades back to 0, from the start each time.
        private void Play()
        {
            var group = CanvasGroup;
            if (group == null)
            {
                return;
            }

            playing?.Kill();
            var rect = GetComponent<RectTransform>()!;
            group.Alpha = 0.01f;
            playing = Tweens.CreateSequence()
                .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.12f).From(0.01f))
                .Join(Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, Vector3.One, 0.3f).From(new Vector3(0.6f, 0.6f, 1f)).SetEase(Ease.OutBack))
                .AppendInterval(0.55f)
                .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.25f).SetEase(Ease.InQuad))
                .SetTimeKind(TimeKind.Unscaled)
                .LinkTo(SceneObject);
        }
    }
}
