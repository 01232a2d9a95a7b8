/*
 * Saves objects as JSON text under keys built from the scope and the name, and reads them back
 * with a default for whatever cannot be read. GetObject never changes the stored text, while
 * SetObject replaces it or, for null, removes it. Both take an optional converter; a value written
 * in a converter's own format needs a matching converter when read.
 */
using System;
using Kavrin.Client.Core.Preferences;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Core.Storage;
using Newtonsoft.Json;
using Platform.Engine.Diagnostics;
using Platform.Engine.Storage;

namespace Kavrin.Client.Infrastructure.Preferences
{
    /// <summary>Objects of one scope kept as JSON text in the engine's preferences; every write is saved at once.</summary>
    public class PrefsObjectStore : ILocalObjectStore
    {
        private readonly string scope;

        public PrefsObjectStore(string scope)
        {
            this.scope = scope;
        }

        /// <summary>
        /// Gives the default for a missing key, blank text, JSON that yields null and text that
        /// fails to deserialize. Only the failures are logged.
        /// </summary>
        public T GetObject<T>(string name, T or, JsonConverter? converter = null)
        {
            var key = PrefsPrefix.CreateKey(scope, name);
            var preferences = EnginePreferences.Current;
            if (!preferences.HasKey(key))
            {
                return or;
            }

            var json = preferences.GetString(key);
            if (string.IsNullOrWhiteSpace(json))
            {
                return or;
            }

            try
            {
                var value = converter == null
                    ? JsonConvert.DeserializeObject<T>(json)
                    : JsonConvert.DeserializeObject<T>(json, converter);
                // The JSON text "null" deserializes to null for a reference type, so the default
                // is returned for it.
                return value ?? or;
            }
            catch (Exception e) when (UnsoundContent.Caused(e))
            {
                // The stored text stays: a later version may read it.
                Kv.LogExpectedFailure("Error deserializing JSON for LocalObjectStore with key [" + key + "] (" + FailureLine.Of(e) + "). Falling back on the default value.", FailureLevel.Error);
                return or;
            }
            catch (Exception e)
            {
                // A converter's own fault: the stored text stays all the same, and the stack is kept.
                Kv.LogException("Error deserializing JSON for LocalObjectStore with key [" + key + "]. Falling back on the default value.", e);
                return or;
            }
        }

        public void SetObject(string name, object? value, JsonConverter? converter = null)
        {
            var key = PrefsPrefix.CreateKey(scope, name);
            var preferences = EnginePreferences.Current;
            if (value == null)
            {
                // Null is stored as absence, so the next GetObject returns its caller's default.
                preferences.DeleteKey(key);
            }
            else
            {
                // Serialized before anything is written: if this throws, the previous text stays
                // and no save takes place.
                var json = converter == null ? JsonConvert.SerializeObject(value) : JsonConvert.SerializeObject(value, converter);
                preferences.SetString(key, json);
            }

            preferences.Save();
        }
    }
}
