/*
 * Drops every character that is neither a Unicode letter nor a decimal digit, so "Al-1 x" becomes
 * "Al1x".
 */
using System.Text.RegularExpressions;

namespace Kavrin.Prototypes.Core.Application.Player.NameChange.Sanitizers
{
    public sealed class RemoveSpecialCharactersFromName : INameSanitizer
    {
        /// <summary>
        /// Matching goes by 16-bit unit, so letters stored as surrogate pairs are removed too, as
        /// are combining marks.
        /// </summary>
        private static readonly Regex NeitherLetterNorDigit = new(@"[^\p{L}\p{Nd}]+", RegexOptions.CultureInvariant);

        public string Sanitise(string name) => NeitherLetterNorDigit.Replace(name, string.Empty);
    }
}
