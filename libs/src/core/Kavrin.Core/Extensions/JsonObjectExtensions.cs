/*
 * Looks a property up on a JSON object and passes its token to the string reader for tokens; an
 * absent property and a non-string value both give false and the default.
 */
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.Extensions
{
    public static class JsonObjectExtensions
    {
        /// <summary>The property name must match exactly (ordinal, case included).</summary>
        public static bool TryGetValueAs_string(this JObject obj, string propertyName, out string? value, string? defaultValue)
        {
            if (obj.TryGetValue(propertyName, out JToken? token))
                return token.TryAs_string(out value, defaultValue);
            value = defaultValue;
            return false;
        }
    }
}
