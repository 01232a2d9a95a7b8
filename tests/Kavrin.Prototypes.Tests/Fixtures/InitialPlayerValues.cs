/*
 * Gives player stores built in tests a fixed start of 10 in both currencies.
 */
using Kavrin.Prototypes.Core.Application.Player.Data;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    public sealed class InitialPlayerValues : IInitialPlayerValuesProvider
    {
        public int SoftCurrency => 10;

        public int HardCurrency => 10;
    }
}
