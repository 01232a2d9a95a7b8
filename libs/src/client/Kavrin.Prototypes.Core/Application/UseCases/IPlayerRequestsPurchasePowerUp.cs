using Kavrin.Prototypes.Core.Application.PowerUps;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public interface IPlayerRequestsPurchasePowerUp
    {
        /// <summary>Pays the soft-currency price, then adds the uses; throws <see cref="System.InvalidOperationException"/> when unaffordable.</summary>
        void Execute(IPowerUpConfig powerUpConfig);
    }
}
