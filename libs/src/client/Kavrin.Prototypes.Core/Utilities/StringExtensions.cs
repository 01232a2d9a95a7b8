/*
 * Recases identifiers, and for labels also puts spaces where a new word or number begins. Both
 * methods return null or empty input as it came.
 */
using System.Globalization;
using System.Text;

namespace Kavrin.Prototypes.Core.Utilities
{
    /// <summary>Turns identifiers into labels.</summary>
    public static class StringExtensions
    {
        /// <summary>matchesBetweenAds gives "Matches Between Ads", level2Done "Level 2 Done"; runs of capitals stay together.</summary>
        public static string ToSentenceCase(this string input)
        {
            if (string.IsNullOrEmpty(input))
            {
                return input;
            }

            var text = new StringBuilder(input.Length + 8);
            text.Append(char.ToUpper(input[0], CultureInfo.CurrentCulture));
            for (var i = 1; i < input.Length; i++)
            {
                var c = input[i];
                var previous = input[i - 1];
                // Looks only at the pair of neighbours: "level2Done" is split before the 2 and
                // before the D, while "HTTPServer" gets no space, as its S follows another
                // capital.
                if ((char.IsUpper(c) && (char.IsLower(previous) || char.IsDigit(previous)))
                    || (char.IsDigit(c) && char.IsLetter(previous)))
                {
                    text.Append(' ');
                }

                text.Append(c);
            }

            return text.ToString();
        }

        /// <summary>
        /// Changes the first character only, so "HTTPServer" becomes "hTTPServer". It uses
        /// invariant casing, whereas ToSentenceCase follows the current culture.
        /// </summary>
        public static string ToLowerFirst(this string input)
        {
            if (string.IsNullOrEmpty(input) || char.IsLower(input[0]))
            {
                return input;
            }

            return char.ToLowerInvariant(input[0]) + input.Substring(1);
        }
    }
}
