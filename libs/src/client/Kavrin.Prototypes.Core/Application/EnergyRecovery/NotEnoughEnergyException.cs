using Kavrin.Core.Exceptions;

namespace Kavrin.Prototypes.Core.Application.EnergyRecovery
{
    /// <summary>For a game that charges energy to start; the framework itself never raises it.</summary>
    public sealed class NotEnoughEnergyException : KvException
    {
        public NotEnoughEnergyException()
            : base("The player does not have enough energy to start the game")
        {
        }
    }
}
