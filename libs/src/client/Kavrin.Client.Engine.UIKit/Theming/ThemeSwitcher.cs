/*
 * Button clicks move an index and hand the theme found there to the store. The store's change
 * event comes back to OnThemeChanged, which writes the label and realigns the index, so a theme
 * set elsewhere is followed too.
 */
using System.Collections.Generic;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Diagnostics;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>Steps the global theme through a list with two buttons and shows the active theme's name.</summary>
    public sealed class ThemeSwitcher : InjectableComponent
    {
        [Injected]
        private IThemeStore themeStore = null!;

        private int currentIndex;

        public List<Theme?> Themes { get; init; } = new();

        public Label? ThemeName { get; set; }

        public Button? Previous { get; set; }

        public Button? Next { get; set; }

        public int CurrentIndex => currentIndex;

        protected override void OnStart()
        {
            Previous?.OnClick.AddListener(ShowPrevious);
            Next?.OnClick.AddListener(ShowNext);
            themeStore.ThemeChanged.Add(this, OnThemeChanged);
            // Called once by hand because the theme may have been set before this subscription.
            OnThemeChanged();
        }

        public void ShowNext() => Apply(currentIndex + 1);

        public void ShowPrevious() => Apply(currentIndex - 1);

        private void OnThemeChanged()
        {
            var theme = themeStore.Get();
            ShowName(theme);
            // IndexOf returns the first match, so a theme listed twice resolves to its earlier
            // position.
            var index = Themes.IndexOf(theme);
            if (index < 0)
            {
                EngineConsole.LogWarning("ThemeSwitcher: active theme '" + theme.Name + "' is not in the switcher's list — Next/Previous will cycle from index 0.");
                return;
            }

            currentIndex = index;
        }

        private void Apply(int index)
        {
            var count = Themes.Count;
            if (count == 0)
            {
                return;
            }

            // The added count keeps a negative remainder in range: with 3 themes, -1 becomes 2 and
            // 3 becomes 0.
            currentIndex = ((index % count) + count) % count;
            var theme = Themes[currentIndex];
            // A null entry changes nothing on screen, but the index has already moved, so the next
            // click steps past it.
            if (theme != null)
            {
                themeStore.Set(theme);
                ShowName(theme);
            }
        }

        private void ShowName(Theme theme)
        {
            if (ThemeName != null)
            {
                ThemeName.Text = theme.Name;
            }
        }
    }
}
