/*
 * Checks the table by which the splash screen turns a startup state into a bar position and a
 * label. SplashView.MapState is called directly, so no scene or view is needed. The rows cover the
 * listed states, and two further cases cover an unknown state class and no state.
 */
using System;
using System.Runtime.CompilerServices;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.States;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Splash
{
    public sealed class SplashViewTests
    {
        /// <summary>
        /// The label cannot be derived from the progress: 0.72 and 0.8 read "Starting up" while
        /// 0.75 between them reads "Almost there". A new state therefore needs both values chosen.
        /// </summary>
        [Theory]
        [InlineData(typeof(StartupInitialState), 0.1f, "Getting ready")]
        [InlineData(typeof(StartupInitializeThirdPartySdksState), 0.15f, "Getting ready")]
        [InlineData(typeof(StartupInitializeConfigState), 0.22f, "Getting ready")]
        [InlineData(typeof(StartupInitializeDataAssetConfigState), 0.27f, "Getting ready")]
        [InlineData(typeof(StartupInitializeMetaConfigState), 0.3f, "Starting up")]
        [InlineData(typeof(StartupInitializeEarlyRunningServicesState), 0.4f, "Starting up")]
        [InlineData(typeof(StartupUserSetupState), 0.5f, "Starting up")]
        [InlineData(typeof(StartupWorldSetupState), 0.62f, "Starting up")]
        [InlineData(typeof(StartupInitializeStoresState), 0.67f, "Starting up")]
        [InlineData(typeof(StartupPrivacyPolicyState), 0.75f, "Almost there")]
        [InlineData(typeof(StartupTargetedAdsState), 0.75f, "Almost there")]
        [InlineData(typeof(StartupInitializeLateRunningServicesState), 0.72f, "Starting up")]
        [InlineData(typeof(StartupPreloadRemoteAssetsState), 0.8f, "Starting up")]
        [InlineData(typeof(StartupCompletedState), 0.9f, "Almost there")]
        [InlineData(typeof(UnlistedState), 0f, "Getting ready")]
        public void EachStateShowsItsProgressAndLabelByClass(Type stateType, float progress, string label)
        {
            // Creates the state without running a constructor, so its dependencies are not needed.
            // Its fields hold defaults, which suffices while MapState looks at the class alone.
            var state = (StartupState)RuntimeHelpers.GetUninitializedObject(stateType);

            Assert.Equal((progress, label), SplashView.MapState(state));
        }

        [Fact]
        public void NoStateShowsAnEmptyBarGettingReady() => Assert.Equal((0f, "Getting ready"), SplashView.MapState(null));

        /// <summary>
        /// A class that the mapping does not know, which must fall back to 0 and the first label.
        /// </summary>
        private sealed class UnlistedState : StartupState
        {
            public UnlistedState()
                : base(null!)
            {
            }        }
    }
}
