using Kavrin.Prototypes.Core.Application.Player.Data;

namespace Kavrin.Lirn.Client.Infrastructure.Player
{
    /// <summary>The wallet a new player starts with.</summary>
    public sealed class InitialPlayerValuesProvider : IInitialPlayerValuesProvider
    {
        public int SoftCurrency => 10;

        public int HardCurrency => 10;
    }
}
