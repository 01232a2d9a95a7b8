/*
 * Stores typed values of one scope on top of the engine's integers, floats and strings. Integers
 * and objects are handed to two inner stores built with the same scope, and the other types are
 * handled here. All of them build keys the same way, so a name stands for one entry whatever its
 * type. Dates and decimals travel as text through SetString and TryGetStoredText, and booleans as
 * 1 or 0 through SetInt and GetInt.
 */
using System;
using System.Globalization;
using Kavrin.Client.Core.Preferences;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.Storage;
using Kavrin.Core.Texts;
using Newtonsoft.Json;
using Platform.Engine.Preferences;

namespace Kavrin.Client.Infrastructure.Preferences
{
    /// <summary>
    /// The typed preferences of one scope. Dates are kept as Unix milliseconds and decimals as invariant text;
    /// a stored text that does not parse reads as the default and is reported. Every write is saved at once.
    /// </summary>
    public class PrefsKeyValueStore : ILocalNameValueStore
    {
        private readonly string scope;
        private readonly PrefsIntegerStore localIntegerStore;
        private readonly PrefsObjectStore localObjectStore;

        public PrefsKeyValueStore(string scope)
        {
            this.scope = scope;
            localIntegerStore = new PrefsIntegerStore(scope);
            localObjectStore = new PrefsObjectStore(scope);
        }

        public virtual bool Has(string name) => EnginePreferences.Current.HasKey(Key(name));

        /// <summary>
        /// Goes through the virtual Delete, so overriding Delete changes both.
        /// </summary>
        public virtual void Remove(string name) => Delete(name);

        /// <summary>
        /// The default is turned into 1 or 0 for the integer read. A stored 1 is true and any other
        /// stored integer is false, even when the default is true.
        /// </summary>
        public virtual bool GetBool(string name, bool or) => GetInt(name, or ? 1 : 0) == 1;

        /// <summary>
        /// With no default given, a missing or unreadable date becomes the current UTC time, so two
        /// such reads can differ.
        /// </summary>
        public virtual DateTime GetDateTime(string name, DateTime? or) => GetNullableDateTime(name, or) ?? DateTime.UtcNow;

        public virtual decimal GetDecimal(string name, decimal or)
        {
            if (!TryGetStoredText(name, out var text))
            {
                return or;
            }

            // Must match the invariant format of SetDecimal: 12.5 is kept as "12.5" on every
            // device. Text written with a decimal comma would be misread, since "1,5" parses here
            // as 15.
            if (decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            ReportUnreadable(name, text, "decimal");
            return or;
        }

        public virtual float GetFloat(string name, float or) => EnginePreferences.Current.GetFloat(Key(name), or);

        public virtual DateTime? GetNullableDateTime(string name, DateTime? or)
        {
            if (!TryGetStoredText(name, out var text))
            {
                return or;
            }

            // Two ways to be unreadable: text that is no whole number fails the parse, and a
            // number beyond the range of DateTime throws. Both fall through to the report and the
            // default.
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var milliseconds))
            {
                try
                {
                    return DateTimeExtensions.FromUnixTimestampInMilliSeconds(milliseconds);
                }
                catch (ArgumentOutOfRangeException)
                {
                    // Outside the calendar: reported below like any other unreadable date.
                }
            }

            ReportUnreadable(name, text, "date");
            return or;
        }

        public virtual int? GetNullableInt(string name, int? or)
        {
            var preferences = EnginePreferences.Current;
            var key = Key(name);
            // The key is checked first so that a stored 0 comes back as 0 and only a missing entry
            // gives the default.
            return preferences.HasKey(key) ? preferences.GetInt(key) : or;
        }

        public virtual string? GetString(string name, string? or) => TryGetStoredText(name, out var text) ? text : or;

        public virtual Text? GetText(string name, Text? or) => TryGetStoredText(name, out var text) ? Text.FromInfrastructure(text) : or;

        public virtual void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

        /// <summary>
        /// Written as digits in a string entry, which GetNullableDateTime parses back: one second
        /// after the Unix epoch is kept as "1000".
        /// </summary>
        public virtual void SetDateTime(string name, DateTime value) =>
            SetString(name, value.ToUnixTimestampInMilliSeconds().ToString(CultureInfo.InvariantCulture));

        public virtual void SetDecimal(string name, decimal value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

        public virtual void SetFlag(string name) => SetBool(name, true);

        public virtual void SetFloat(string name, float value) => Write(preferences => preferences.SetFloat(Key(name), value));

        public virtual void SetString(string name, string value) => Write(preferences => preferences.SetString(Key(name), value));

        public virtual int GetInt(string name, int or) => localIntegerStore.GetInt(name, or);

        public virtual void SetInt(string name, int value) => localIntegerStore.SetInt(name, value);

        /// <summary>
        /// The integer store serves for every type here, because deletion needs only the key and
        /// the inner store builds the same one.
        /// </summary>
        public virtual void Delete(string name) => localIntegerStore.Delete(name);

        public virtual T GetObject<T>(string name, T or, JsonConverter? converter = null) => localObjectStore.GetObject(name, or, converter);

        public virtual void SetObject(string name, object value, JsonConverter? converter = null) => localObjectStore.SetObject(name, value, converter);

        /// <summary>
        /// Applies the change and saves on the same preferences object; float and string writes
        /// pass through here, while the inner stores save their own.
        /// </summary>
        private static void Write(Action<IPreferences> change)
        {
            var preferences = EnginePreferences.Current;
            change(preferences);
            preferences.Save();
        }

        private static void ReportUnreadable(string name, string text, string kind) =>
            Kv.LogError("Stored value [" + text + "] of preference [" + name + "] is not a " + kind + ". Falling back on the default value.");

        /// <summary>
        /// Tells a missing entry from a stored empty string: false means no key, and the empty text
        /// given then is only a filler.
        /// </summary>
        private bool TryGetStoredText(string name, out string text)
        {
            var preferences = EnginePreferences.Current;
            var key = Key(name);
            if (!preferences.HasKey(key))
            {
                text = string.Empty;
                return false;
            }

            text = preferences.GetString(key);
            return true;
        }

        private string Key(string name) => PrefsPrefix.CreateKey(scope, name);
    }
}
