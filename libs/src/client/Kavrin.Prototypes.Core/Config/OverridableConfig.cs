using System;
using System.Collections.Generic;
using System.Globalization;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>
    /// The process-wide remote layer of the configurable values: one downloaded file, installed whole. Keys are
    /// "o.", the asset id, "." and the property name. Main thread only.
    /// </summary>
    public static class OverridableConfig
    {
        private static IReadOnlyDictionary<string, string> properties = new Dictionary<string, string>();

        /// <summary>Replaces the whole map, so one file's values never mix with another's.</summary>
        public static void Set(IReadOnlyDictionary<string, string> map)
        {
            ArgumentNullException.ThrowIfNull(map);
            properties = new Dictionary<string, string>(map, StringComparer.Ordinal);
        }

        public static IReadOnlyDictionary<string, string> GetAll() => properties;

        public static int? GetInt(string key) =>
            properties.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : null;

        /// <summary>Invariant format on every device; "NaN", infinities and out-of-range numbers are not values.</summary>
        public static float? GetFloat(string key) =>
            properties.TryGetValue(key, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value)
                ? value
                : null;

        public static bool? GetBool(string key) =>
            properties.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : null;

        public static string? GetString(string key) => properties.TryGetValue(key, out var text) ? text : null;
    }
}
