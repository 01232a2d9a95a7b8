namespace Kavrin.ExternalPackages.Attribution
{
    public interface IAttributionNetworkHealth
    {
        /// <summary>False once the attribution service's last answer of either kind said the device could not connect.</summary>
        bool CanReach { get; }
    }
}
