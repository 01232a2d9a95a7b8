/*
 * Checks when a launch hold delays the resume callback of an application, and how focus changes
 * and a close request act meanwhile. Each test row is a script whose words Run turns into engine
 * steps, platform events or calls on holds. The words and the callbacks of one recording component
 * go into the same log, so comparing the log with the expected text checks the order as well as
 * the number of callbacks.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Platform.Engine.Backends;
using Platform.Engine.Headless;
using Platform.Engine.Hosting;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Hosting
{
    /// <summary>
    /// Scripts of a launch: holds taken and released ("holdA", "releaseA"), focus "lost" and "gained", "close", and
    /// "frame" for one frame. The log holds each step, followed by the application callbacks it brought.
    /// </summary>
    public sealed class LaunchResumeHoldTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();
        private readonly CallLog log = new();
        /// <summary>
        /// Keyed by what follows "hold" in the step, so "holdA" is stored under "A" and "releaseA"
        /// finds it there. A release of a name not yet held throws KeyNotFoundException.
        /// </summary>
        private readonly Dictionary<string, LaunchResumeHold> holds = new();

        public LaunchResumeHoldTests() => engine.Host.Scenes.ActiveScene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "a"));

        public void Dispose() => engine.Dispose();

        /// <summary>
        /// In the third row focus is still lost at the release, so Resumed waits for "gained" and
        /// its frame. In the fourth, a second releaseA must not count as the release of B. In the
        /// sixth, a hold taken after the first Resumed brings another one when released.
        /// </summary>
        [Theory]
        [InlineData(
            "holdA frame frame releaseA frame lost frame gained frame",
            "holdA frame frame releaseA frame a.Resumed lost frame a.Paused gained frame a.Resumed")]
        [InlineData(
            "holdA frame lost frame gained frame releaseA frame",
            "holdA frame lost frame gained frame releaseA frame a.Resumed")]
        [InlineData(
            "holdA frame lost frame releaseA frame gained frame lost frame",
            "holdA frame lost frame releaseA frame gained frame a.Resumed lost frame a.Paused")]
        [InlineData(
            "holdA holdB frame releaseA releaseA frame releaseB frame",
            "holdA holdB frame releaseA releaseA frame releaseB frame a.Resumed")]
        [InlineData(
            "holdA frame close frame",
            "holdA frame close frame a.Quit")]
        [InlineData(
            "frame holdA frame releaseA frame frame",
            "frame a.Resumed holdA frame releaseA frame a.Resumed frame")]
        [InlineData(
            "frame holdA lost frame releaseA frame gained frame",
            "frame a.Resumed holdA lost frame releaseA frame gained frame a.Resumed")]
        public void AHeldLaunchResumeComesOnceTheFrameAfterTheLastReleaseWhileTheWindowIsInTheForeground(string script, string expected)
        {
            foreach (var step in script.Split(' '))
            {
                // The step is logged before it runs, so that the callbacks it causes stand after
                // it in the log.
                log.Add(step);
                Run(step);
            }

            // The component may record other "a." entries too; these are dropped, while the script
            // words and the three application callbacks stay in their order.
            Assert.Equal(expected.Split(' '), log.Entries.Where(e => !e.StartsWith("a.", StringComparison.Ordinal) || IsApplicationCallback(e)));
        }

        private static bool IsApplicationCallback(string entry) => entry is "a.Resumed" or "a.Paused" or "a.Quit";

        private void Run(string step)
        {
            switch (step)
            {
                case "frame":
                    engine.Step();
                    break;
                case "lost":
                    engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
                    break;
                case "gained":
                    engine.PlatformEvents.Raise(PlatformEvent.FocusGained);
                    break;
                case "close":
                    engine.PlatformEvents.Raise(PlatformEvent.CloseRequested);
                    break;
                case var hold when hold.StartsWith("hold", StringComparison.Ordinal):
                    holds[hold["hold".Length..]] = engine.Host.HoldLaunchResume();
                    break;
                case var release when release.StartsWith("release", StringComparison.Ordinal):
                    // The entry stays in the dictionary after its release, which is what lets a
                    // script release the same hold twice.
                    holds[release["release".Length..]].Release();
                    break;
                default:
                    throw new ArgumentException("Unknown step " + step, nameof(step));
            }
        }
    }
}
