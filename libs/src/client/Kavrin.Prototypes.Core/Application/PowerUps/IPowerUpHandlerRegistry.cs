namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpHandlerRegistry
    {
        /// <summary>Replaces an earlier handler of the same id.</summary>
        void RegisterHandler(IPowerUpHandler handler);

        IPowerUpHandler? GetHandler(PowerUpId powerUpId);
    }
}
