/*
 * Tests the theme data behind the UI: the store with its global theme and change event, the lookup
 * of a theme for a component, custom slots and the list of ignored suggestions. GetFor walks up
 * from a component through its ThemeScope ancestors and falls back to the global theme, so that
 * test needs a ThemeFixture with a real object tree. The others work on plain objects.
 */
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Core;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Theming
{
    public sealed class ThemeStoreTests
    {
        [Fact]
        public void WithoutAGlobalThemeGetThrowsAndEverySetIsAnnounced()
        {
            var store = new ThemeStore();
            var theme = new Theme();
            var changes = 0;
            store.ThemeChanged.Add(new Disposer(), () => changes++);

            Assert.Throws<DataNotYetStoredException>(() => store.Get());
            // Setting the same theme again and setting null both raise the event, which makes
            // three changes. Null also clears the store, so Get throws again afterwards.
            store.Set(theme);
            store.Set(theme);
            store.Set(null);

            Assert.Equal(3, changes);
            Assert.Throws<DataNotYetStoredException>(() => store.Get());
        }

        [Fact]
        public void TheNearestEnabledScopeWithAThemeWins()
        {
            using var fixture = new ThemeFixture();
            var global = new Theme { Name = "Global" };
            var outer = new Theme { Name = "Outer" };
            var inner = new Theme { Name = "Inner" };
            fixture.Store.Set(global);
            var outerObject = fixture.Add<ThemeScope>("Outer", s => s.Theme = outer);
            var middle = fixture.Add<ThemeScope>("Middle");
            var innerScope = fixture.Add<ThemeScope>("Inner", s => s.Theme = inner);
            var leaf = fixture.Add<Image>("Leaf");
            // Add places each object directly under the canvas, so the chain Outer, Middle, Inner,
            // Leaf is built here.
            middle.SceneObject.SetParent(outerObject.SceneObject);
            innerScope.SceneObject.SetParent(middle.SceneObject);
            leaf.SceneObject.SetParent(innerScope.SceneObject);
            fixture.Ui.Engine.Step();

            Assert.Same(inner, fixture.Store.GetFor(leaf));
            // With Inner disabled the walk passes it, then Middle, which has no theme, and stops
            // at Outer. Clearing Outer's theme leaves only the global one.
            innerScope.Enabled = false;
            Assert.Same(outer, fixture.Store.GetFor(leaf));
            outerObject.Theme = null;
            Assert.Same(global, fixture.Store.GetFor(leaf));
        }

        [Fact]
        public void ASlotGivesItsFirstEntry()
        {
            var slot = new ThemeSlot { SlotKind = ThemeSlot.Kind.Color };
            var first = new SlotEntry { Slot = slot, Color = Platform.Engine.Rendering.Color.White };
            // Two entries share the slot and only the first has a colour set, so the comparison
            // below shows which one was returned.
            var theme = new Theme { CustomSlots = { first, new SlotEntry { Slot = slot } } };

            Assert.True(theme.TryGetSlot(slot, out var entry));
            Assert.Equal(first, entry);
            // A failed lookup overwrites the entry found before with the default value, and a null
            // slot gives false instead of an exception.
            Assert.False(theme.TryGetSlot(new ThemeSlot(), out entry));
            Assert.Equal(default, entry);
            Assert.False(theme.TryGetSlot(null, out _));
        }

        [Fact]
        public void IgnoredSuggestionsStaySortedAndUnique()
        {
            var list = new ThemeIgnoredSuggestions();
            var b = new IgnoredSuggestion("b", "x", "T");
            var a2 = new IgnoredSuggestion("a", "y", "T");
            var a1 = new IgnoredSuggestion("a", "x", "U");

            Assert.True(list.Add(b));
            Assert.True(list.Add(a2));
            Assert.True(list.Add(a1));
            Assert.False(list.Add(new IgnoredSuggestion("a", "x", "U")));

            // Entries are ordered by the first text and then the second, whatever the order of
            // adding: a with x, a with y, then b.
            Assert.Equal(new[] { a1, a2, b }, list.Entries);
            Assert.True(list.Remove(a2));
            Assert.False(list.Remove(a2));
            // Separately created suggestions with equal texts are equal, which the rejected
            // duplicate above relies on, so their hash codes must match too.
            Assert.Equal(new IgnoredSuggestion("a", "x", "U").GetHashCode(), a1.GetHashCode());
        }
    }
}
