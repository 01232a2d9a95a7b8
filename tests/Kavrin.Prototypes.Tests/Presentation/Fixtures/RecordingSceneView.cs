using Kavrin.Client.Core.IOC;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Views;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>A view of a test scene: on wake-up it reads the scene's intent and per-scope service, as a scene's services would.</summary>
    public sealed class RecordingSceneView : View
    {
        public SceneRecord Record { get; set; } = null!;

        protected override void OnAwake()
        {
            Record.Events.Add("view wakes in " + SceneObject.Scene!.Name);
            Record.Intents.Add(SL.Get<ISceneIntentProvider>().Get());
            // Scenes loaded without a set-up have no scope to ask.
            if (SL.TryGet<ScopeProbe>(out var probe))
            {
                Record.Probes.Add(probe);
            }
        }
    }
}
