/*
 * Rewriting steps that strip unwanted characters from a name before the validators see it. Either
 * can return an empty string, so emptiness has to be checked after them.
 */
using System.Text.RegularExpressions;

namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public static class NameSanitisers
    {
        public sealed class RemoveWhitespace : INameSanitiser
        {
            private static readonly Regex Whitespace = new(@"(\s+)");

            public string Sanitise(string name) => Whitespace.Replace(name, string.Empty);
        }

        /// <summary>
        /// Keeps only letters and decimal digits, the same set that ContainsSymbols accepts, so
        /// whitespace goes too: "J. Doe-7" becomes "JDoe7".
        /// </summary>
        public sealed class RemoveSpecialCharacters : INameSanitiser
        {
            private static readonly Regex Special = new(@"[^\p{L}\p{Nd}]+");

            public string Sanitise(string name) => Special.Replace(name, string.Empty);
        }
    }
}
