/*
 * Hands InitialTheme to the theme store that SL supplies, so the store must be obtainable by the
 * time this component wakes. With no theme set it logs a warning and leaves the store as it was.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Theming;
using Platform.Engine.Diagnostics;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Theming
{
    /// <summary>Puts a theme chosen on the component itself into the global store on wake-up.</summary>
    [StartOrder(ScriptExecutionOrders.themeInitializer)]
    public sealed class EditorThemeBootstrapper : Component
    {
        public Theme? InitialTheme { get; set; }

        protected override void OnWake()
        {
            if (InitialTheme == null)
            {
                EngineConsole.LogWarning("EditorThemeBootstrapper has no theme configured. Themed elements will use no global theme.");
                return;
            }

            SL.Get<IThemeStore>().Set(InitialTheme);
        }
    }
}
