/*
 * Checks a name's length against a limit fixed at construction.
 */
namespace Kavrin.Prototypes.Core.Application.Player.NameChange.Validators
{
    /// <summary>Accepts 1 to the limit of 16-bit text units.</summary>
    public sealed class NameCharacterLimit : INameValidator
    {
        private readonly int characterLimit;

        public NameCharacterLimit(int characterLimit)
        {
            this.characterLimit = characterLimit;
        }

        /// <summary>
        /// A surrogate pair, such as most emoji, counts as two; a limit below 1 rejects every name.
        /// </summary>
        public bool IsValid(string name) => name.Length >= 1 && name.Length <= characterLimit;
    }
}
