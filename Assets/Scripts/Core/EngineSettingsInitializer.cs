using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Presentation.Framerate;
using Platform.Engine.Hosting;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>Keeps the screen awake, runs in the background only inside the editor, and aims for 60 frames a second.</summary>
    public sealed class EngineSettingsInitializer : InitialisableBase
    {
        private const int NeverSleep = -1;

        protected override void Initialise()
        {
            var application = EngineHost.RequireCurrent().Application;
            application.SleepTimeout = NeverSleep;
            application.RunInBackground = application.IsEditor;
            SL.Get<IFramerateManager>().Initialize(60);
        }
    }
}
