/*
 * Extends strings with formatting, trimming, matching and conversion helpers that hold no state
 * beyond three shared compiled patterns. Near twins differ in how they handle failure, so the
 * choice of method matters: Fill returns its format where Log throws, and ToInt throws unless a
 * default is passed. Prefix and suffix checks on strings are ordinal, while formatting, number
 * parsing and capitalising follow the current culture.
 */
using System;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kavrin.Core.Texts;

namespace Kavrin.Core.Extensions
{
    public static class StringExtensions
    {
        private static readonly Regex CamelBoundary = new Regex("([A-Z]|[0-9]+)", RegexOptions.Compiled);
        private static readonly Regex WhiteSpaceRun = new Regex(@"(\s{2,})", RegexOptions.Compiled);
        /// <summary>
        /// A lower-case a-z that begins a word, unless white space follows it, which leaves
        /// one-letter words inside a phrase alone.
        /// </summary>
        private static readonly Regex WordStart = new Regex(@"(\b[a-z](?!\s))", RegexOptions.Compiled);

        /// <summary>Composite formatting that never fails: a bad format or missing arguments give the format back.</summary>
        public static string Fill(this string format, params object?[]? args)
        {
            // Without arguments the format is never parsed, so doubled braces such as "{{" come
            // back unchanged.
            if (args == null || args.Length == 0)
            {
                return format;
            }

            try
            {
                return string.Format(CultureInfo.CurrentCulture, format, args);
            }
            catch (Exception)
            {
                return format;
            }
        }

        /// <summary>
        /// Parses the format even without arguments, so "{{" becomes "{" and a placeholder with no
        /// argument throws FormatException.
        /// </summary>
        public static string Log(this string format, params object?[] args) =>
            string.Format(CultureInfo.CurrentCulture, format, args);

        public static bool IsNullOrEmpty(this string? s) => string.IsNullOrEmpty(s);

        public static bool IsNullOrWhitespace(this string? s) => string.IsNullOrWhiteSpace(s);

        /// <summary>
        /// A length equal to the string's gives the whole string; a negative one throws from
        /// Substring.
        /// </summary>
        public static string Left(this string s, int len)
        {
            if (len > s.Length)
            {
                throw new ArgumentException("Requested length exceeds the length of the string", nameof(len));
            }

            return s.Substring(0, len);
        }

        public static string Right(this string s, int length)
        {
            if (length > s.Length)
            {
                throw new ArgumentException("Requested length exceeds the length of the string", nameof(length));
            }

            return s.Substring(s.Length - length);
        }

        /// <summary>
        /// Adds the whole ending even when part of it is already there: "ab" with the ending "bc"
        /// gives "abbc".
        /// </summary>
        public static string MustEndWith(this string s, string ending) =>
            s.EndsWith(ending, StringComparison.Ordinal) ? s : s + ending;

        /// <summary>
        /// Strips every trailing repeat of the character: "a//" without '/' gives "a", while the
        /// string overload removes one occurrence only.
        /// </summary>
        public static string MustNotEndWith(this string s, char ending) =>
            s.EndsWith(ending) ? s.TrimEnd(ending) : s;

        public static string MustNotEndWith(this string s, string ending) =>
            s.EndsWith(ending, StringComparison.Ordinal) ? s.Substring(0, s.Length - ending.Length) : s;

        public static string MustNotStartWith(this string s, char beginning) =>
            s.StartsWith(beginning) ? s.TrimStart(beginning) : s;

        public static string MustNotStartWith(this string s, string beginning) =>
            s.StartsWith(beginning, StringComparison.Ordinal) ? s.Substring(beginning.Length) : s;

        public static string SubstringFromLast(this string s, string value)
        {
            var position = s.LastIndexOf(value, StringComparison.InvariantCulture);
            return position < 0 ? s : s.Substring(position + 1);
        }

        /// <summary>
        /// Ordinal, so case counts; a null s matches a null entry.
        /// </summary>
        public static bool EqualsAny(this string? s, params string?[] others) =>
            EqualsAny(s, StringComparison.Ordinal, others);

        public static bool EqualsAny(this string? s, StringComparison comparisonType, params string?[] others)
        {
            foreach (var other in others)
            {
                if (string.Equals(s, other, comparisonType))
                {
                    return true;
                }
            }

            return false;
        }

        public static string ReplaceRegex(this string s, string pattern, string replacement, RegexOptions options) =>
            Regex.Replace(s, pattern, replacement, options);

        /// <summary>
        /// Each capital and each run of digits gets a space before it, then underscores become
        /// spaces: "fooBar12_baz" gives "foo Bar 12 baz". Adjacent capitals are split too, so
        /// "IOPort" gives "I O Port".
        /// </summary>
        public static string CamelSplitter(this string s)
        {
            var spaced = CamelBoundary.Replace(s, " $1").Replace('_', ' ');
            // An underscore before a capital has left two spaces, and a leading capital has left
            // one at the front.
            return WhiteSpaceRun.Replace(spaced, " ").TrimStart(' ');
        }

        /// <summary>
        /// Turns "once a day" into "Once a Day".
        /// </summary>
        public static string ToInitialCaps(this string s) =>
            WordStart.Replace(s, match => match.Value.ToUpper(CultureInfo.CurrentCulture));

        public static int GetUTF8ByteCount(this string? s) => s == null ? 0 : Encoding.UTF8.GetByteCount(s);

        public static byte[] ToUTF8Bytes(this string s) => Encoding.UTF8.GetBytes(s);

        public static string? ToBase64(this string? s) => s == null ? null : Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

        /// <summary>
        /// Decodes to raw bytes, so undoing ToBase64 still needs a UTF-8 decode; malformed input
        /// throws FormatException.
        /// </summary>
        public static byte[] ToBase64Bytes(this string? s) => s == null ? Array.Empty<byte>() : Convert.FromBase64String(s);

        public static int ToInt(this string s) => int.Parse(s, CultureInfo.CurrentCulture);

        /// <summary>
        /// Null, malformed and out-of-range text all give the default.
        /// </summary>
        public static int ToInt(this string? s, int defaultValue) =>
            int.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

        /// <summary>
        /// The whole match, or the numbered group's text (empty for the group one past the last); the default
        /// when nothing matches. A group beyond that is logged as an error and gives the default.
        /// </summary>
        public static string? Take(this string s, string pattern, RegexOptions options, int? group, string? defaultValue)
        {
            Match match = Regex.Match(s, pattern, options);
            if (!match.Success)
            {
                return defaultValue;
            }

            if (group == null)
            {
                return match.Value;
            }

            if (group <= match.Groups.Count)
            {
                // Group 0 is the whole match; a group that took no part in the match gives an
                // empty string.
                return match.Groups[group.Value].Value;
            }

            Kv.LogError("Requested group index greater than available groups: {0} vs {1}", group, match.Groups.Count);
            return defaultValue;
        }

        public static Text? ToTextFromApp(this string? s) => Text.FromApplication(s);
    }
}
