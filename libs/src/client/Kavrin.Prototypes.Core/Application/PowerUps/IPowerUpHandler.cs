using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>The game's effect of one power-up.</summary>
    public interface IPowerUpHandler
    {
        PowerUpId PowerUpId { get; }

        /// <summary>True when the power-up took effect and a use is spent.</summary>
        Task<bool> ApplyPowerUp();
    }
}
