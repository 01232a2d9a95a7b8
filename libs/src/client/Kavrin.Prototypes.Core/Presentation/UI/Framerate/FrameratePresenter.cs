using System;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Infrastructure.Debug;

namespace Kavrin.Prototypes.Core.Presentation.UI.Framerate
{
    /// <summary>
    /// Shows the mean of the per-frame rates every 20 frames. It removes its own object while debug features are
    /// hidden, and as soon as they are hidden later.
    /// </summary>
    public sealed class FrameratePresenter : InjectableComponent
    {
        private const int framerateSampleBuffer = 20;

        [Injected]
        private FramerateView view = null!;

        [Injected]
        private IDebugSettings debugSettings = null!;

        private float accumulatedFramerate;
        private int framerateSampleCount;

        public FramerateView View => view;

        public void OnDebugFeaturesVisibilityUpdated(bool visible)
        {
            if (!visible)
            {
                Engine.Scenes.Destroy(SceneObject);
            }
        }

        protected override void OnStart() => debugSettings.DebugFeaturesVisible.Bind(this, OnDebugFeaturesVisibilityUpdated, invokeNow: true);

        protected override void OnUpdate()
        {
            if (SceneObject.IsDestroyed)
            {
                return;
            }

            // A frame of no duration has no finite rate; it is left out of the window.
            var frameTime = Engine.Time.UnscaledDeltaTime;
            if (frameTime <= 0f)
            {
                return;
            }

            framerateSampleCount++;
            accumulatedFramerate += MathF.Round(1f / frameTime, MidpointRounding.ToEven);
            if (framerateSampleCount < framerateSampleBuffer)
            {
                return;
            }

            view.Set((int)MathF.Round(accumulatedFramerate / framerateSampleCount, MidpointRounding.ToEven));
            accumulatedFramerate = 0f;
            framerateSampleCount = 0;
        }
    }
}
