/*
 * Names the trusted-time service as a running service, adding nothing to Start.
 */
namespace Kavrin.Client.Application.Services.TrustedTime
{
    public interface IDateTimeRetrievalService : IRunningService
    {
    }
}
