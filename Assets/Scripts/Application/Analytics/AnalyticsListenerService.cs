/*
 * Starts three analytics collaborators in a fixed order when the service manager runs the early
 * running services. It keeps no state of its own.
 */
using Kavrin.Client.Application.Analytics;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    public sealed class AnalyticsListenerService : IAnalyticsListenerService
    {
        private readonly IGameAnalyticsListener gameAnalyticsListener;
        private readonly ISharedAnalyticsListener sharedAnalyticsListener;
        private readonly ISessionAnalyticsManager sessionAnalyticsManager;

        public AnalyticsListenerService(
            IGameAnalyticsListener gameAnalyticsListener,
            ISharedAnalyticsListener sharedAnalyticsListener,
            ISessionAnalyticsManager sessionAnalyticsManager)
        {
            this.gameAnalyticsListener = gameAnalyticsListener;
            this.sharedAnalyticsListener = sharedAnalyticsListener;
            this.sessionAnalyticsManager = sessionAnalyticsManager;
        }

        // The session manager goes last so the game listener sees every level message before it.
        public void Start()
        {
            // An exception from one call ends the method, so those after it stay unstarted and the
            // service manager logs the failure.
            gameAnalyticsListener.Start();
            sharedAnalyticsListener.Start();
            // Has to run before the launch's first resume arrives, as a session is measured from
            // that message on.
            sessionAnalyticsManager.Start();
        }
    }
}
