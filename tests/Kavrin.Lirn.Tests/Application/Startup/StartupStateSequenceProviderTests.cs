/*
 * Checks the provider that hands out startup states one by one. Current gives the state at the
 * present position and MoveToNext advances and gives the following one, or null after the last.
 * The provider holds the position, so each test makes its own.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Xunit;

namespace Kavrin.Lirn.Tests.Application.Startup
{
    public sealed class StartupStateSequenceProviderTests
    {
        /// <summary>
        /// States are matched by class name, so renaming, adding or reordering a state class means
        /// changing this list too.
        /// </summary>
        private static readonly string[] GameOrder =
        {
            "StartupInitialState", "StartupInitializeThirdPartySdksState", "StartupInitializeConfigState",
            "StartupInitializeDataAssetConfigState", "StartupInitializeMetaConfigState", "StartupInitializeEarlyRunningServicesState",
            "StartupUserSetupState", "StartupWorldSetupState", "StartupInitializeStoresState", "StartupPrivacyPolicyState",
            "StartupTargetedAdsState", "StartupInitializeLateRunningServicesState", "StartupPreloadRemoteAssetsState", "StartupCompletedState",
        };

        [Fact]
        public void TheFourteenStatesComeInTheGamesOrderThenNone()
        {
            var provider = new StartupStateSequenceProvider(new MessageBus());
            var names = new List<string>();

            // Current has to supply the first state, since MoveToNext would already step past it;
            // the loop then ends on the null that follows the fourteenth.
            for (var state = provider.Current(null!, new NullStartupCallbacks()); state != null; state = provider.MoveToNext(null!, new NullStartupCallbacks()))
                names.Add(state.GetType().Name);

            Assert.Equal(GameOrder, names);
            // Once the sequence has run out there is no present state, and Current throws where
            // MoveToNext returned null.
            Assert.Throws<InvalidOperationException>(() => provider.Current(null!, new NullStartupCallbacks()));
        }

        [Fact]
        public void ARetryGetsAFreshObjectOfTheSameState()
        {
            var provider = new StartupStateSequenceProvider(new MessageBus());
            var first = provider.MoveToNext(null!, new NullStartupCallbacks());

            // Current does not advance, so it repeats the state's type, but in a new object that
            // carries nothing over from the failed run.
            var retry = provider.Current(null!, new NullStartupCallbacks());

            Assert.NotSame(first, retry);
            Assert.IsType(first!.GetType(), retry);
        }
    }
}
