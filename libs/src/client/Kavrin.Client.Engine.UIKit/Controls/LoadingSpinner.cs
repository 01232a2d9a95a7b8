/*
 * Runs an endless rotation tween for as long as the component is enabled. Enabling and starting
 * both call StartSpinning, disabling and destroying both call StopSpinning, and spinSequence holds
 * the one running tween.
 */
using Platform.Engine.Scenes;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>Turns a rectangle clockwise, one full turn a second, while enabled.</summary>
    public sealed class LoadingSpinner : Component
    {
        private const float TurnDuration = 1f;

        private Tween? spinSequence;

        public RectTransform? Spinner { get; set; }

        public bool IsSpinning => spinSequence != null;

        public void StartSpinning()
        {
            // Killing the old tween makes repeated calls harmless, which matters because OnEnabled
            // and OnStart can both call this.
            spinSequence?.Kill();
            spinSequence = null;
            if (Spinner == null)
            {
                return;
            }

            var spinner = Spinner;
            // The angle runs evenly from 0 to -360, so it is -180 after half a second. A full turn
            // ends where it began, so the loop shows no jump, but a restart goes back to 0.
            spinSequence = Tweens.To(() => spinner.LocalRotation, value => spinner.LocalRotation = value, -360f, TurnDuration)
                .From(0f)
                .SetEase(Ease.Linear)
                .SetLoops(-1)
                .LinkTo(SceneObject);
        }

        public void StopSpinning()
        {
            spinSequence?.Kill();
            spinSequence = null;
        }

        protected override void OnEnabled() => StartSpinning();

        protected override void OnStart()
        {
            if (SceneObject.ActiveSelf)
            {
                StartSpinning();
            }
        }

        protected override void OnDisabled() => StopSpinning();

        protected override void OnDestroyed() => StopSpinning();
    }
}
