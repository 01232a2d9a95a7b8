/*
 * Shows a praise word: Show takes a random word from Config, gives the label and the effect image
 * the same colour and restarts the feedback animation. IsShowing reads the canvas group's alpha
 * and keeps no flag of its own, so it follows what the animation does.
 */
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Animation;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The praise word after a found word; its animation drives the canvas group, and it shows while the alpha is above 0.</summary>
    public sealed class TextFeedbackView : View
    {
        public const string FeedbackStateName = "AN_FeedbackText";

        public static readonly int Feedback = Animator.StringToHash(FeedbackStateName);

        public Animator? Animator { get; set; }

        public Label? Label { get; set; }

        public Image? VfxImage { get; set; }

        public FeedbackWordsConfig Config { get; set; } = new();

        public CanvasGroup? CanvasGroup { get; set; }

        public bool IsShowing => CanvasGroup != null && CanvasGroup.Alpha > 0f;

        public void Show(Color color)
        {
            if (Label != null)
            {
                Label.Text = Config.RandomWord();
                Label.Color = color;
            }

            if (VfxImage != null)
            {
                VfxImage.Color = color;
            }

            // Time 0 starts the state over, so praise that comes while the last is still playing
            // runs from the beginning.
            Animator?.Play(Feedback, 0, 0f);
        }
    }
}
