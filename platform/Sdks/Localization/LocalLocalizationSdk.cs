/*
 * Looks texts up by locale, table and key together, so switching the language only changes which
 * entries match. AddEntry fills the tables, replacing a text already there, and SelectLocale
 * switches and then calls the subscribers in order.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Platform.Sdks.Localization
{
    /// <summary>String tables held in memory, filled by the host, with a selectable language.</summary>
    public sealed class LocalLocalizationSdk : ILocalizationSdk
    {
        private readonly Dictionary<(string Locale, string Table, string Key), string> entries = new();
        private readonly List<Action> localeChanged = new();

        public LocalLocalizationSdk(string selectedLocale) => SelectedLocale = selectedLocale;

        public string SelectedLocale { get; private set; }

        public void AddEntry(string locale, string tableName, string key, string text) => entries[(locale, tableName, key)] = text;

        public void SelectLocale(string locale)
        {
            // Set before the handlers run, so the texts they fetch are already in the new
            // language.
            SelectedLocale = locale;
            // Loops over a copy, so a handler may subscribe another one meanwhile; that one is
            // first called at the next change.
            foreach (var handler in localeChanged.ToArray())
            {
                handler();
            }
        }

        /// <summary>
        /// A text missing in the selected locale gives null, with no fallback to another locale.
        /// </summary>
        public Task<string?> GetLocalizedStringAsync(string tableName, string key) =>
            Task.FromResult(entries.TryGetValue((SelectedLocale, tableName, key), out var text) ? text : null);

        public void SubscribeSelectedLocaleChanged(Action onChanged) => localeChanged.Add(onChanged);
    }
}
