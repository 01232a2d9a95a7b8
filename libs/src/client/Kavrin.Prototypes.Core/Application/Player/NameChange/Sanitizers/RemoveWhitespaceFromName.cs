/*
 * Removes whitespace anywhere in a name, inside as well as at the ends: " Al x " becomes "Alx".
 */
using System.Text.RegularExpressions;

namespace Kavrin.Prototypes.Core.Application.Player.NameChange.Sanitizers
{
    public sealed class RemoveWhitespaceFromName : INameSanitizer
    {
        private static readonly Regex Whitespace = new(@"(\s+)", RegexOptions.CultureInvariant);

        public string Sanitise(string name) => Whitespace.Replace(name, string.Empty);
    }
}
