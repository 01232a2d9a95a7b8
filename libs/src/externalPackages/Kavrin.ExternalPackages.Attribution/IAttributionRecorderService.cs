using Kavrin.Client.Application.Services;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>Starts attribution, then reports each login and each advert impression.</summary>
    public interface IAttributionRecorderService : IRunningService
    {
    }
}
