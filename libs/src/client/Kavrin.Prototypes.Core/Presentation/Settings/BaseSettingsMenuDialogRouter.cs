/*
 * Shows and hides the settings menu through the base dialog router. ShowSettingsMenu and Hide wrap
 * SwitchTo and Close, which are declared again here as public so that other classes can call them
 * directly.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    public abstract class BaseSettingsMenuDialogRouter : DialogRouter
    {
        public BaseSettingsMenuDialogView SettingsMenuDialogView { get; set; } = null!;

        public Task ShowSettingsMenu(AppearTransition transition) => SwitchTo(SettingsMenuDialogView, transition);

        public Task Hide(DisappearTransition transition) => Close(transition);

        public new Task SwitchTo(DialogView dialog, AppearTransition transition) => base.SwitchTo(dialog, transition);

        public new Task Close(DisappearTransition transition) => base.Close(transition);

        protected override void OnStart()
        {
            // The menu starts hidden: its object is switched off first, then Close runs without
            // being awaited.
            SettingsMenuDialogView.SceneObject.SetActive(false);
            _ = Close(DisappearTransition.Standard);
        }
    }
}
