/*
 * Adds to the reachability reading the start that begins gathering it.
 */
namespace Kavrin.ExternalPackages.Attribution
{
    public interface IAttributionNetworkHealthManager : IAttributionNetworkHealth
    {
        void Start();
    }
}
