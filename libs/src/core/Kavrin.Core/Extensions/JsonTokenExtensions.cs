/*
 * Each type test checks the token's JSON type and then tries the conversion through Reads; the
 * matching readers convert again only once the test has passed. The type check comes first because
 * the library would otherwise convert across types, such as the string "5" to an int. Integer
 * readers accept Integer tokens alone, so 5.0 gives the default, while the floating and decimal
 * readers take both kinds of number. Is_JNull and HasPropertyWithKey test presence and involve no
 * conversion.
 */
using System;
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.Extensions
{
    /// <summary>
    /// Typed readers of JSON tokens. A missing, null, mistyped or out-of-range token never throws:
    /// the test is false and the reader returns the given default.
    /// </summary>
    public static class JsonTokenExtensions
    {
        /// <summary>
        /// Treats a missing token (C# null) and an explicit JSON null alike.
        /// </summary>
        public static bool Is_JNull([NotNullWhen(false)] this JToken? token) =>
            token == null || token.Type == JTokenType.Null;

        public static bool Is_bool([NotNullWhen(true)] this JToken? token) =>
            token != null && token.Type == JTokenType.Boolean && Reads<bool>(token);

        /// <summary>
        /// The type alone does not settle the range: 3000000000 is an Integer token that overflows
        /// int, so this is false while Is_long is true.
        /// </summary>
        public static bool Is_int([NotNullWhen(true)] this JToken? token) =>
            token != null && token.Type == JTokenType.Integer && Reads<int>(token);

        public static bool Is_long([NotNullWhen(true)] this JToken? token) =>
            token != null && token.Type == JTokenType.Integer && Reads<long>(token);

        public static bool Is_float([NotNullWhen(true)] this JToken? token) =>
            IsNumber(token) && Reads<float>(token);

        public static bool Is_double([NotNullWhen(true)] this JToken? token) =>
            IsNumber(token) && Reads<double>(token);

        /// <summary>
        /// A number such as 1e300 has the right token type but overflows decimal, so the conversion
        /// attempt makes this false.
        /// </summary>
        public static bool Is_decimal([NotNullWhen(true)] this JToken? token) =>
            IsNumber(token) && Reads<decimal>(token);

        /// <summary>
        /// Quoted text that the parser has turned into a Date token is not a String token and fails
        /// here.
        /// </summary>
        public static bool Is_string([NotNullWhen(true)] this JToken? token) =>
            token != null && token.Type == JTokenType.String && Reads<string>(token);

        public static bool As_bool(this JToken? token, bool defaultValue) =>
            token.Is_bool() ? token.Value<bool>() : defaultValue;

        public static int As_int(this JToken? token, int defaultValue) =>
            token.Is_int() ? token.Value<int>() : defaultValue;

        public static long As_long(this JToken? token, long defaultValue) =>
            token.Is_long() ? token.Value<long>() : defaultValue;

        public static float As_float(this JToken? token, float defaultValue) =>
            token.Is_float() ? token.Value<float>() : defaultValue;

        public static float? As_Nullable_float(this JToken? token, float? defaultValue) =>
            token.Is_float() ? token.Value<float>() : defaultValue;

        public static double As_double(this JToken? token, double defaultValue) =>
            token.Is_double() ? token.Value<double>() : defaultValue;

        public static decimal As_decimal(this JToken? token, decimal defaultValue) =>
            token.Is_decimal() ? token.Value<decimal>() : defaultValue;

        [return: NotNullIfNotNull(nameof(defaultValue))]
        public static string? As_string(this JToken? token, string? defaultValue) =>
            token.Is_string() ? token.Value<string>()! : defaultValue;

        /// <summary>
        /// The out value is the default on failure, and that may be null; the return value tells a
        /// real string from a default.
        /// </summary>
        public static bool TryAs_string(this JToken? token, out string? value, string? defaultValue)
        {
            bool isString = token.Is_string();
            value = isString ? token!.Value<string>() : defaultValue;
            return isString;
        }

        public static bool TryAs_int(this JToken? token, out int value, int? defaultValue)
        {
            bool isInt = token.Is_int();
            // A null default becomes 0 here, so only the return value separates a failed read from
            // a stored 0. TryAs_Nullable_int keeps the null.
            value = isInt ? token!.Value<int>() : defaultValue.GetValueOrDefault();
            return isInt;
        }

        public static bool TryAs_Nullable_int(this JToken? token, out int? value, int? defaultValue)
        {
            bool isInt = token.Is_int();
            value = isInt ? token!.Value<int>() : defaultValue;
            return isInt;
        }

        /// <summary>Fails as the token model's key look-up does when the token is not an object.</summary>
        public static bool HasPropertyWithKey(this JToken? token, string key) =>
            !token.Is_JNull() && !token[key].Is_JNull();

        private static bool IsNumber([NotNullWhen(true)] JToken? token) =>
            token != null && (token.Type == JTokenType.Float || token.Type == JTokenType.Integer);

        /// <summary>
        /// Converts and discards the result, just to learn whether the conversion works. Exceptions
        /// outside the listed kinds still reach the caller.
        /// </summary>
        private static bool Reads<T>(JToken token)
        {
            try
            {
                token.Value<T>();
                return true;
            }
            catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException or ArgumentException)
            {
                return false;
            }
        }
    }
}
