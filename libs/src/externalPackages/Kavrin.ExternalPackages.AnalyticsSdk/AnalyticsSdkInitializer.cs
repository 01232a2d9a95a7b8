/*
 * Readies the analytics SDK by awaiting its dependency check, and turns crash collection on only
 * once that check reports the dependencies as available.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Sdks.Analytics;

namespace Kavrin.ExternalPackages.AnalyticsSdk
{
    public sealed class AnalyticsSdkInitializer : IAnalyticsSdkInitializer
    {
        private readonly ILogger logger = Kv.Log4Name("AnalyticsSdk");
        private readonly IAnalyticsSdk sdk;

        public AnalyticsSdkInitializer(IAnalyticsSdk sdk) => this.sdk = sdk;

        public async Task Initialize()
        {
            var status = await sdk.CheckAndFixDependenciesAsync();
            // Any other status is logged and then thrown, so the returned task faults and this
            // call leaves crash collection untouched.
            if (status != AnalyticsDependencyStatus.Available)
            {
                logger.Error("Could not resolve all AnalyticsSdk dependencies: " + status);
                throw new InvalidOperationException("Not all AnalyticsSdk dependencies were present.");
            }

            sdk.SetCrashCollectionEnabled(true);
        }
    }
}
