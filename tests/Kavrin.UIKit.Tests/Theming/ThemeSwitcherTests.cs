/*
 * Tests ThemeSwitcher, which steps through a list of themes with two buttons and shows the active
 * theme's name. A click changes the switcher's index and sets the theme in the store, and the
 * label follows the store. The global theme is set before the switcher is added, and one engine
 * step lets it start up before a button is invoked.
 */
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.UIKit.Tests.Theming
{
    public sealed class ThemeSwitcherTests
    {
        [Fact]
        public void PreviousFromTheFirstThemeWrapsToTheLast()
        {
            using var fixture = new ThemeFixture();
            var themes = new[] { new Theme { Name = "A" }, new Theme { Name = "B" }, new Theme { Name = "C" } };
            fixture.Store.Set(themes[0]);
            var (switcher, name, previous, _) = AddSwitcher(fixture, themes);
            fixture.Ui.Engine.Step();
            Assert.Equal("A", name.Text);

            previous.OnClick.Invoke();

            // Stepping back from index 0 wraps to the last of three themes, index 2.
            Assert.Equal(2, switcher.CurrentIndex);
            Assert.Same(themes[2], fixture.Store.Get());
            Assert.Equal("C", name.Text);
        }

        [Fact]
        public void AnActiveThemeMissingFromTheListLeavesTheIndexSoNextGoesToTheSecond()
        {
            using var fixture = new ThemeFixture();
            var themes = new[] { new Theme { Name = "A" }, new Theme { Name = "B" }, new Theme { Name = "C" } };
            // This theme is not in the list, so the switcher finds no position for it and its
            // index stays 0. The label still shows the name from the store, and Next moves to
            // index 1, passing over theme A.
            fixture.Store.Set(new Theme { Name = "Other" });
            var (switcher, name, _, next) = AddSwitcher(fixture, themes);
            fixture.Ui.Engine.Step();
            Assert.Equal("Other", name.Text);

            next.OnClick.Invoke();

            Assert.Equal(1, switcher.CurrentIndex);
            Assert.Same(themes[1], fixture.Store.Get());
        }

        private static (ThemeSwitcher Switcher, Label Name, Button Previous, Button Next) AddSwitcher(ThemeFixture fixture, Theme[] themes)
        {
            var name = fixture.Add<Label>("Name");
            var previous = fixture.Add<Button>("Previous");
            var next = fixture.Add<Button>("Next");
            // The callback fills in the list, label and buttons before the switcher joins the
            // canvas, so they are there when it wakes.
            var switcher = fixture.Add<ThemeSwitcher>("Switcher", s =>
            {
                s.Themes.AddRange(themes);
                s.ThemeName = name;
                s.Previous = previous;
                s.Next = next;
            });
            return (switcher, name, previous, next);
        }
    }
}
