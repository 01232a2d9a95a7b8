using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The hint button; after each hint it stays disabled for the cooldown while its bar shows and fills.</summary>
    public sealed class HintView : View
    {
        public Button? HintButton { get; set; }

        public float CooldownSeconds { get; set; } = 20f;

        /// <summary>The bar that grows during the cooldown; may be absent.</summary>
        public RectTransform? CooldownFill { get; set; }

        /// <summary>The bar with its track, shown only while a cooldown counts; may be absent.</summary>
        public SceneObject? CooldownBar { get; set; }

        public UiEvent OnHintButtonClicked => HintButton!.OnClick;

        public void SetInteractable(bool interactable)
        {
            if (HintButton != null)
            {
                HintButton.Interactable = interactable;
            }
        }

        public void StartCooldown()
        {
            StopAllRoutines();
            StartRoutine(CooldownRoutine);
        }

        /// <summary>Sets the bar to a share of its parent's width (of its own when the parent has no rectangle).</summary>
        public void SetFillFraction(float fraction)
        {
            if (CooldownFill == null)
            {
                return;
            }

            var reference = CooldownFill.ParentRect ?? CooldownFill;
            var clamped = fraction < 0f ? 0f : fraction > 1f ? 1f : fraction;
            CooldownFill.SetSizeWithCurrentAnchors(Axis.Horizontal, clamped * reference.Size.X);
        }

        protected override void OnStart() => StartRoutine(FillToFullNextFrame);

        private async Task FillToFullNextFrame(CancellationToken cancellation)
        {
            await Engine.Waits.NextFrame(cancellation);
            SetFillFraction(1f);
        }

        private async Task CooldownRoutine(CancellationToken cancellation)
        {
            SetInteractable(false);
            CooldownBar?.SetActive(true);
            var elapsed = 0f;
            while (elapsed < CooldownSeconds)
            {
                SetFillFraction(elapsed / CooldownSeconds);
                elapsed += Engine.Time.DeltaTime;
                await Engine.Waits.NextFrame(cancellation);
            }

            SetFillFraction(1f);
            CooldownBar?.SetActive(false);
            SetInteractable(true);
        }
    }
}
