/*
 * Writes each appearance step of a game scene, with the engine frame it ran on, into a
 * SceneRecord. Record starts out null and must be set before the first step runs.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    public sealed class RecordingGameSceneRouter : GameSceneRouter
    {
        public SceneRecord Record { get; set; } = null!;

        /// <summary>
        /// Holds the scene in its Appearing step until this source is completed; a test that never
        /// completes it leaves that step pending.
        /// </summary>
        public TaskCompletionSource AppearingStep { get; } = new();

        protected override Task WillAppear() => Step("WillAppear");

        protected override Task Appearing()
        {
            Record.Events.Add("Appearing at frame " + Engine.Time.FrameCount);
            return AppearingStep.Task;
        }

        protected override Task DidAppear() => Step("DidAppear");

        protected override Task SceneReady() => Step("SceneReady");

        private Task Step(string name)
        {
            Record.Events.Add(name + " at frame " + Engine.Time.FrameCount);
            return Task.CompletedTask;
        }
    }
}
