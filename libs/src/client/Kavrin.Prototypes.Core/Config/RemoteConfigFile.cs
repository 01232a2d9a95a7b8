/*
 * Walks the JSON token by token, so numbers, nulls and nested values are refused rather than
 * converted to text. Read expects an opening brace, pairs of name and string, the closing brace
 * and then the end of the text, taking each token through ReadSignificant. The result is whole or
 * null: one bad member discards the entire map, and the reason goes out through failure.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>Reads a remote configuration file: one flat JSON object whose members are all strings.</summary>
    internal static class RemoteConfigFile
    {
        /// <summary>The map, or null with the reason when the text is not exactly such an object.</summary>
        public static Dictionary<string, string>? Read(string text, out string? failure)
        {
            try
            {
                // With date parsing on, a string shaped like a date would arrive as a Date token
                // and fail the string test below.
                using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
                if (!ReadSignificant(reader) || reader.TokenType != JsonToken.StartObject)
                {
                    failure = "the body is not a JSON object";
                    return null;
                }

                var map = new Dictionary<string, string>(StringComparer.Ordinal);
                while (ReadSignificant(reader) && reader.TokenType == JsonToken.PropertyName)
                {
                    var name = (string)reader.Value!;
                    if (!ReadSignificant(reader) || reader.TokenType != JsonToken.String)
                    {
                        failure = "the member \"" + name + "\" is not a string";
                        return null;
                    }

                    // A repeated name overwrites, so its last value wins.
                    map[name] = (string)reader.Value!;
                }

                // Reading once more past the closing brace refuses trailing content, though a
                // trailing comment still passes.
                if (reader.TokenType != JsonToken.EndObject || ReadSignificant(reader))
                {
                    failure = "the body has more than one JSON object";
                    return null;
                }

                failure = null;
                return map;
            }
            catch (JsonException e)
            {
                failure = "the body is not valid JSON: " + e.Message;
                return null;
            }
        }

        private static bool ReadSignificant(JsonTextReader reader)
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
