/*
 * Sets the static preferences prefix to the same text as LirnGame.BundleIdentifier plus a dot.
 */
using Kavrin.Client.Core.Preferences;
using Kavrin.Core;

namespace Kavrin.Lirn.Client.Core
{
    public sealed class PrefsInitializer : InitialisableBase
    {
        protected override void Initialise() => PrefsPrefix.Prefix = "com.dunmarrow.lirn.";
    }
}
