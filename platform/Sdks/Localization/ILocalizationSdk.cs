using System;
using System.Threading.Tasks;

namespace Platform.Sdks.Localization
{
    /// <summary>String tables by name and key in the selected language.</summary>
    public interface ILocalizationSdk
    {
        /// <summary>The text, or null when the table or key is missing.</summary>
        Task<string?> GetLocalizedStringAsync(string tableName, string key);

        /// <summary>Called after each change of the selected language; there is no way to unsubscribe.</summary>
        void SubscribeSelectedLocaleChanged(Action onChanged);
    }
}
