namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpAvailabilityRegistry
    {
        /// <summary>Replaces an earlier rule of the same id; the replaced rule stays bound until the registry is disposed.</summary>
        void RegisterRule(IPowerUpAvailabilityRule rule);
    }
}
