/*
 * Thin use case that puts the consent platform's request behind an application interface.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Consent;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public sealed class AppRequestsConsentManagementPlatformResponse : IAppRequestsConsentManagementPlatformResponse
    {
        private readonly IConsentManagementPlatform consentManagementPlatform;

        public AppRequestsConsentManagementPlatformResponse(IConsentManagementPlatform consentManagementPlatform)
        {
            this.consentManagementPlatform = consentManagementPlatform ?? throw new ArgumentNullException(nameof(consentManagementPlatform));
        }

        /// <summary>
        /// Returned without awaiting, so the status, a failure or a cancellation reaches the caller
        /// exactly as the platform's task reports it.
        /// </summary>
        public Task<ConsentManagementStatus> Execute() => consentManagementPlatform.RequestConsentManagementPlatformResponse();
    }
}
