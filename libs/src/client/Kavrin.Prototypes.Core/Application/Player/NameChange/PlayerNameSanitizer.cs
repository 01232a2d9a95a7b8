/*
 * Passes a name through two sanitizers in turn, first for whitespace and then for special
 * characters, each working on the result of the one before.
 */
using Kavrin.Prototypes.Core.Application.Player.NameChange.Sanitizers;

namespace Kavrin.Prototypes.Core.Application.Player.NameChange
{
    public sealed class PlayerNameSanitizer : IPlayerNameSanitizer
    {
        public string Sanitize(string name)
        {
            INameSanitizer[] sanitizers = { new RemoveWhitespaceFromName(), new RemoveSpecialCharactersFromName() };
            foreach (var sanitizer in sanitizers)
            {
                name = sanitizer.Sanitise(name);
            }

            return name;
        }
    }
}
