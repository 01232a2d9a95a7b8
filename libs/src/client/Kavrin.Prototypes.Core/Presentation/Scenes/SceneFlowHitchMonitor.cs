/*
 * Times each frame in a loop and logs the long ones with the phases marked in them. Mark fills a
 * per-frame list, fed by EnteringScene messages and by direct calls; WatchFrames wakes once a
 * frame, compares the elapsed time with the threshold, then empties the list and restarts the
 * clock. The last mark outlives the list, so a hitch without marks can still be placed.
 */
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Platform.Engine.Hosting;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    /// <summary>
    /// Watches for frames of 0.1 s or longer around scene changes and reports the phases marked in them. Reports are
    /// emitted by debug builds only. The game neither registers nor creates it.
    /// </summary>
    public sealed class SceneFlowHitchMonitor : KvObject, ISceneFlowHitchMonitor
    {
        private const float hitchThresholdSeconds = 0.1f;

        private readonly ILogger logger = Kv.Log4Name("SceneFlowHitches");
        private readonly List<string> marksThisFrame = new();
        private readonly EngineHost host;
        private string lastMark = "Startup";
        private float frameStart;
        private float lastMarkTime;

        public SceneFlowHitchMonitor(IWillDisposeYou owner, IMessageBus messageBus)
            : base(owner)
        {
            host = EngineHost.RequireCurrent();
            frameStart = Now;
            lastMarkTime = frameStart;
            messageBus.SubscribeTo<EnteringScene>(message => Mark("SceneActivated:" + message.SceneId), this);
            // Runs on without being awaited. IsDisposed is tested only before each wait, so one
            // more pass can run after disposal.
            WatchFrames().Forget();
        }

        private float Now => (float)host.Time.RealtimeSinceStartup;

        public void Mark(string phase)
        {
            var now = Now;
            // The offset counts from the start of the current frame: a mark made 0.025 s after
            // frameStart reads "[phase] at +25ms".
            marksThisFrame.Add(string.Format(CultureInfo.InvariantCulture, "[{0}] at +{1:F0}ms", phase, (now - frameStart) * 1000f));
            lastMark = phase;
            lastMarkTime = now;
        }

        /// <summary>What a hitch report of the current frame says.</summary>
        public string HitchReport() => marksThisFrame.Count > 0
            ? "during: " + string.Join(", ", marksThisFrame)
            : "no marks this frame; last mark was [" + lastMark + "]";

        private async Task WatchFrames()
        {
            while (!IsDisposed)
            {
                await host.Waits.NextFrame();
                var now = Now;
                if (now - frameStart >= hitchThresholdSeconds)
                {
                    // Must run before the list is cleared below, because HitchReport reads the
                    // marks of the frame that just ended.
                    ReportHitch(now - frameStart);
                }

                marksThisFrame.Clear();
                frameStart = now;
            }
        }

        /// <summary>
        /// Without DEBUG the compiler drops the call and its arguments; the loop still runs and
        /// clears the marks.
        /// </summary>
        [Conditional("DEBUG")]
        private void ReportHitch(float seconds) =>
            logger.Info("Hitch of {0:F0}ms {1}; {2:F0}ms since the last mark", seconds * 1000f, HitchReport(), (Now - lastMarkTime) * 1000f);
    }
}
