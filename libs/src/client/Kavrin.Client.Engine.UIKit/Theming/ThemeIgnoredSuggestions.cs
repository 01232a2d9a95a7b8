/*
 * Keeps a duplicate-free list of suggestions; Add rejects repeats and re-sorts, while Remove
 * leaves the remaining order intact.
 */
using System.Collections.Generic;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>The dismissed theming suggestions, kept sorted by asset path, hierarchy path and component type.</summary>
    public sealed class ThemeIgnoredSuggestions
    {
        private readonly List<IgnoredSuggestion> entries = new();

        /// <summary>
        /// A live view of the list, so later additions and removals show through it.
        /// </summary>
        public IReadOnlyList<IgnoredSuggestion> Entries => entries;

        public bool Contains(IgnoredSuggestion suggestion) => entries.Contains(suggestion);

        /// <summary>
        /// Returns false, leaving the list untouched, when an equal suggestion is already held.
        /// </summary>
        public bool Add(IgnoredSuggestion suggestion)
        {
            if (Contains(suggestion))
            {
                return false;
            }

            entries.Add(suggestion);
            entries.Sort((a, b) => a.CompareTo(b));
            return true;
        }

        public bool Remove(IgnoredSuggestion suggestion) => entries.Remove(suggestion);
    }
}
