using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpUsedNotifier
    {
        /// <summary>Raised after every use whose handler ran, with whether it took effect.</summary>
        IEvent<(PowerUpId PowerUpId, bool Applied)> PowerUpUsed { get; }
    }
}
