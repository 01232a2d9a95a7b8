/*
 * Implements both debug interfaces with fixed answers, so code that reads the settings or hides
 * the features needs no special case.
 */
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Infrastructure.Debug
{
    /// <summary>The game's settings: debug features hidden for good, no developer server port or address.</summary>
    public sealed class NullDebugSettings : IDebugSettings, IDebugToggle
    {
        private readonly Bindable<bool> debugFeaturesVisible;

        public NullDebugSettings(IWillDisposeYou owner)
        {
            // Starts at false and is not set again in this class; its lifetime is tied to the
            // owner.
            debugFeaturesVisible = new Bindable<bool>(owner, false, null, null, throwErrorOnSet: true);
        }

        public IReadOnlyBindable<bool> DebugFeaturesVisible => debugFeaturesVisible;

        public int HarnessPort => 0;

        public string LocalIpAddress => string.Empty;

        public string HarnessAccessToken => string.Empty;

        /// <summary>
        /// Does nothing, because the features are hidden from the start.
        /// </summary>
        public void HideDebugFeatures()
        {
        }
    }
}
