using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Hosting;
using Platform.Engine.Raylib;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Lirn
{
    /// <summary>
    /// Watches the frames of the start-up road for its steps: the first frame drawn, the splash's first frame, and the
    /// first frame on which a click on the home screen's Play (or, on a first run, the privacy panel's) would land.
    /// </summary>
    internal sealed class StartupRoad
    {
        private readonly RaylibEngine engine;
        private bool firstFrameShown;
        private bool splashShown;

        public StartupRoad(RaylibEngine engine) => this.engine = engine;

        public bool IsInteractive { get; private set; }

        /// <summary>Call after each frame; <paramref name="reached"/> is told each step this frame reached, by name.</summary>
        public void Observe(System.Action<string>? reached)
        {
            var host = engine.Host;
            if (!firstFrameShown && engine.Render.FramesDrawn > 0)
            {
                firstFrameShown = true;
                reached?.Invoke("first frame shown");
            }

            if (!splashShown && host.Scenes.ActiveScene.Name == "Splash" && engine.Render.FramesDrawn > 0)
            {
                splashShown = true;
                reached?.Invoke("splash shown");
            }

            if (WouldTakeClick(host, host.Scenes.FindFirst<LirnHomeView>()?.PlayButton))
            {
                IsInteractive = true;
                reached?.Invoke("home interactive");
            }
            else if (WouldTakeClick(host, host.Scenes.FindFirst<PrivacyPolicyView>()?.AcceptButton))
            {
                IsInteractive = true;
                reached?.Invoke("privacy interactive");
            }
        }

        // The button is live and is what the pointer would hit at its centre: no curtain, overlay or fade in the way.
        private static bool WouldTakeClick(EngineHost host, Button? button)
        {
            if (button == null || !button.IsActiveAndEnabled || !button.Interactable)
            {
                return false;
            }

            var rect = button.SceneObject.GetComponent<RectTransform>()!;
            var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            var hit = host.Ui.Raycast(host.Ui.Screen.WorldToScreen(new Vector2(world.X, world.Y)));
            for (var node = hit?.SceneObject; node != null; node = node.Parent)
            {
                if (node == button.SceneObject)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
