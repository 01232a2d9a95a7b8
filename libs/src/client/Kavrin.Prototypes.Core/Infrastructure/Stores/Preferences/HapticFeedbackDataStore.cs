/*
 * Keeps the haptic feedback switch in the local preferences under a key built once, at
 * construction.
 */
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores.Preferences
{
    /// <summary>On unless switched off; read from the preferences on every access.</summary>
    public sealed class HapticFeedbackDataStore : IHapticFeedbackDataStore
    {
        private readonly string hapticFeedbackEnabledKey = SettingKeys.For("HapticFeedbackEnabled");
        private readonly ILocalPreferencesStore localPreferencesStore;

        public HapticFeedbackDataStore(ILocalPreferencesStore localPreferencesStore) => this.localPreferencesStore = localPreferencesStore;

        /// <summary>
        /// A missing key makes TryGetBool return false, which reads as on; only a stored false
        /// gives off.
        /// </summary>
        public bool IsHapticFeedbackEnabled => !localPreferencesStore.TryGetBool(hapticFeedbackEnabledKey, out var enabled) || enabled;

        /// <summary>
        /// Changes the preference without asking for a save, so a later save has to carry it to
        /// disk.
        /// </summary>
        public void UpdateHapticFeedback(bool isEnabled) => localPreferencesStore.SetBool(hapticFeedbackEnabledKey, isEnabled, forceWriteToDisk: false);
    }
}
