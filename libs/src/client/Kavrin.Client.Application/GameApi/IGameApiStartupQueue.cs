using System.Threading.Tasks;

namespace Kavrin.Client.Application.GameApi
{
    public interface IGameApiStartupQueue
    {
        /// <summary>Sends what a previous run left queued; the host calls it once at start-up, before any call.</summary>
        Task ProcessExistingRequests();
    }
}
