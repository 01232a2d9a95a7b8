using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Widgets
{
    /// <summary>
    /// An information bubble that pops in and out by scale and hides at any click. A request while it animates is
    /// ignored; a show while it is shown hides it.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class UpgradeInformationView : InjectableComponent
    {
        private const float AnimationDuration = 0.3f;

        [Injected]
        private UiInputModule? inputSystemUIInputModule = null;

        private InputAction? clickAction;
        private Sequence? animation;

        /// <summary>Set on the template.</summary>
        public Label InformationText { get; set; } = null!;

        private RectTransform Rect => GetComponent<RectTransform>()!;

        public void SetText(string text) => InformationText.Text = text;

        public Task Show()
        {
            if (animation != null)
            {
                return Task.CompletedTask;
            }

            if (SceneObject.ActiveSelf)
            {
                return Hide();
            }

            SceneObject.SetActive(true);
            Rect.LocalScale = Vector3.Zero;
            return Play(Rect.KvScaleTo(1f, 0f, AnimationDuration, Ease.OutBack), () => { });
        }

        public Task Hide()
        {
            if (animation != null)
            {
                return Task.CompletedTask;
            }

            return Play(Rect.KvScaleTo(0f, Rect.LocalScale.X, AnimationDuration, Ease.OutQuart), () => SceneObject.SetActive(false));
        }

        // Without a UI input module, or without its click action, clicks never hide the bubble.
        protected override void OnAwake()
        {
            clickAction = inputSystemUIInputModule?.FindAction(UiInputModule.ClickActionPath);
            SceneObject.SetActive(false);
        }

        protected override void OnUpdate()
        {
            if (SceneObject.ActiveSelf && clickAction != null && clickAction.WasPerformedThisFrame())
            {
                _ = Hide();
            }
        }

        private Task Play(Tween tween, System.Action completed)
        {
            var sequence = Tweens.CreateSequence().Append(tween).SetTimeKind(TimeKind.Scaled);
            sequence.OnComplete(() =>
            {
                animation = null;
                completed();
            });
            animation = sequence;
            return sequence.AwaitAsync();
        }
    }
}
