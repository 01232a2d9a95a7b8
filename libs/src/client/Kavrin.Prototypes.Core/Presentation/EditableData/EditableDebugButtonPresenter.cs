/*
 * Opens the editable-data dialog from a button, and takes the button away while debug features are
 * hidden. Visibility is checked on awake, on enable and on start, and a binding made on start
 * hides the button if the setting later turns off. Nothing here shows it again.
 */
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The small button that opens the editor; gone wherever debug features are hidden.</summary>
    public sealed class EditableDebugButtonPresenter : Presenter<DebugConfigButtonView>
    {
        [Injected]
        private EditableDataDialogRouter router = null!;

        [Injected]
        private IDebugSettings debugSettings = null!;

        public void HideDebugFeatures() => SceneObject.SetActive(false);

        protected override void OnAwake()
        {
            if (!debugSettings.DebugFeaturesVisible.Value)
            {
                Engine.Scenes.Destroy(SceneObject);
            }
        }

        protected override void OnEnabled()
        {
            // The null test lets this run before the settings are injected; OnStart checks once
            // more.
            if (debugSettings != null && !debugSettings.DebugFeaturesVisible.Value)
            {
                HideDebugFeatures();
            }
        }

        protected override void OnStart()
        {
            if (!debugSettings.DebugFeaturesVisible.Value)
            {
                HideDebugFeatures();
                // Returning here leaves a hidden button with neither the binding nor the press
                // listener.
                return;
            }

            debugSettings.DebugFeaturesVisible.Bind(this, visible =>
            {
                if (!visible)
                {
                    HideDebugFeatures();
                }
            }, true);
            View.DebugButtonPressed.AddListener(() => router.Show().Forget());
        }
    }
}
