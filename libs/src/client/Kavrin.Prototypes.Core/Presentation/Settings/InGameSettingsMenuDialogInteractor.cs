/*
 * Gives the in-game menu its own interactor type, which adds nothing to the shared settings
 * behaviour and only passes the three stores to the base class.
 */
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    public sealed class InGameSettingsMenuDialogInteractor : BaseSettingsMenuDialogInteractor
    {
        public InGameSettingsMenuDialogInteractor(IVisualSettings visualSettings, IAudioSettings audioSettings, IHapticFeedbackDataStore hapticFeedbackDataStore)
            : base(visualSettings, audioSettings, hapticFeedbackDataStore)
        {
        }
    }
}
