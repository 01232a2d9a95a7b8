using System.Threading.Tasks;
using Kavrin.ExternalPackages.AnalyticsSdk;
using Kavrin.Prototypes.Core.Application.Startup;

namespace Kavrin.Lirn.Client.Application.Startup
{
    /// <summary>The analytics SDK's set-up; its failure fails the start-up state, which is then offered for retry.</summary>
    public sealed class ThirdPartySdksInitializer : IThirdPartySdksInitializer
    {
        private readonly IAnalyticsSdkInitializer analyticsSdkInitializer;

        public ThirdPartySdksInitializer(IAnalyticsSdkInitializer analyticsSdkInitializer) => this.analyticsSdkInitializer = analyticsSdkInitializer;

        public Task Initialize() => analyticsSdkInitializer.Initialize();
    }
}
