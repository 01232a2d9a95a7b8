/*
 * Gives the in-game menu its own router type with only the inherited behaviour.
 */
namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    public sealed class InGameSettingsMenuDialogRouter : BaseSettingsMenuDialogRouter
    {
    }
}
