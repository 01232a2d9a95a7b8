/*
 * Animates a toggle's handle whenever its value changes or it is enabled. OnEnabled subscribes and
 * OnDisabled unsubscribes, and both triggers lead to ShowToggleAnimation, which replaces any slide
 * still held in handleAnimation.
 */
using System.Numerics;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>A toggle whose handle slides to the right end when on and to the left end when off.</summary>
    public class KvToggle : Toggle
    {
        private const float HandleDuration = 0.2f;

        private Tween? handleAnimation;

        public RectTransform? ToggleHandle { get; set; }

        public void ShowToggleAnimation()
        {
            // The earlier slide is stopped first; otherwise two tweens could write different
            // positions to the same handle.
            handleAnimation?.Kill();
            if (ToggleHandle == null)
            {
                handleAnimation = null;
                return;
            }

            // The local keeps the tween's getters and setters on this handle even if ToggleHandle
            // is assigned another one meanwhile.
            var handle = ToggleHandle;
            // Pivot and both anchors move to the same point: on gives (1, 0.5), the middle of the
            // right edge, and off gives (0, 0.5), the middle of the left edge.
            var target = new Vector2(IsOn ? 1f : 0f, 0.5f);
            handleAnimation = Tweens.CreateSequence()
                .Join(Tweens.To(() => handle.Pivot, value => handle.Pivot = value, target, HandleDuration).SetEase(Ease.Linear))
                .Join(Tweens.To(() => handle.AnchorMax, value => handle.AnchorMax = value, target, HandleDuration).SetEase(Ease.Linear))
                .Join(Tweens.To(() => handle.AnchorMin, value => handle.AnchorMin = value, target, HandleDuration).SetEase(Ease.Linear))
                .LinkTo(SceneObject);
        }

        protected override void OnEnabled()
        {
            base.OnEnabled();
            OnValueChanged.AddListener(OnToggled);
            // Brings the handle in line with a value that changed while no listener was attached.
            ShowToggleAnimation();
        }

        // Without this every enable would add one more listener.
        protected override void OnDisabled()
        {
            OnValueChanged.RemoveListener(OnToggled);
            base.OnDisabled();
        }

        private void OnToggled(bool isOn) => ShowToggleAnimation();
    }
}
