/*
 * Reads the default theme from the assigned project settings and hands it to the theme store that
 * SL supplies. Missing settings and settings without a default theme end the same way: a warning
 * that names the scene object, and a store left as it was.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Theming;
using Platform.Engine.Diagnostics;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Theming
{
    /// <summary>Puts the project's default theme into the global store on wake-up, before any themeable element starts.</summary>
    [StartOrder(ScriptExecutionOrders.themeInitializer)]
    public sealed class ThemeBootstrapper : Component
    {
        public ThemeProjectSettings? Settings { get; set; }

        protected override void OnWake()
        {
            var theme = Settings?.DefaultTheme;
            if (theme == null)
            {
                EngineConsole.LogWarning("ThemeBootstrapper on '" + SceneObject.Name + "' has no theme configured. Themed elements will use no global theme.");
                return;
            }

            SL.Get<IThemeStore>().Set(theme);
        }
    }
}
