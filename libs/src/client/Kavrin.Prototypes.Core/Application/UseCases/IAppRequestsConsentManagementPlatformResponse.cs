using System.Threading.Tasks;
using Kavrin.Client.Application.Consent;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public interface IAppRequestsConsentManagementPlatformResponse
    {
        /// <summary>The consent platform's own request task, passed through.</summary>
        Task<ConsentManagementStatus> Execute();
    }
}
