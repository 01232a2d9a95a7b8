namespace Platform.Engine.Hosting
{
    /// <summary>
    /// Keeps the launch's resume back until released (<see cref="EngineHost.HoldLaunchResume"/>). Releasing again does
    /// nothing. Main thread only.
    /// </summary>
    public sealed class LaunchResumeHold
    {
        private EngineHost? host;

        internal LaunchResumeHold(EngineHost host) => this.host = host;

        public void Release()
        {
            host?.EndLaunchResumeHold();
            host = null;
        }
    }
}
