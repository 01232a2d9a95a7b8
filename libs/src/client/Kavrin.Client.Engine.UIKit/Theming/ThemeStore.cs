/*
 * Holds one global theme and raises an event whenever it is set. Components ask GetFor, which
 * prefers a theme from a scope above them and otherwise falls back to the global one.
 */
using Kavrin.Client.Application.Exceptions;
using Kavrin.Core;
using Platform.Engine.Scenes;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>The global theme. Main thread only; a change re-themes the started elements synchronously.</summary>
    public sealed class ThemeStore : KvObject, IThemeStore
    {
        private readonly Event themeChanged;
        private Theme? globalTheme;

        public ThemeStore()
        {
            themeChanged = new Event(this, "ThemeChanged");
        }

        public IEvent ThemeChanged => themeChanged;

        public void Set(Theme? theme)
        {
            // Stored before the event is raised, so handlers that call Get already see the new
            // theme.
            globalTheme = theme;
            themeChanged.Invoke();
        }

        public Theme Get() => globalTheme ?? throw new DataNotYetStoredException(typeof(Theme));

        /// <summary>
        /// The search starts at the component's own object and climbs, so the nearest active scope
        /// with a theme wins.
        /// </summary>
        public Theme GetFor(Component component)
        {
            for (var node = component.SceneObject; node != null; node = node.Parent)
            {
                var scope = node.GetComponent<ThemeScope>();
                if (scope != null && scope.IsActiveAndEnabled && scope.Theme != null)
                {
                    return scope.Theme;
                }
            }

            return Get();
        }
    }
}
