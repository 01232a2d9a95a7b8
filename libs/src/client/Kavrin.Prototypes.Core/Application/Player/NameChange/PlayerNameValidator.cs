/*
 * Checks a new name against a list of validators, which holds just a character limit of 16, and
 * stops at the first that rejects it.
 */
using Kavrin.Prototypes.Core.Application.Player.NameChange.Validators;

namespace Kavrin.Prototypes.Core.Application.Player.NameChange
{
    public sealed class PlayerNameValidator : IPlayerNameValidator
    {
        private const int characterLimit = 16;

        public PlayerNameChangeValidationResult ValidateName(string oldName, string newName)
        {
            INameValidator[] validators = { new NameCharacterLimit(characterLimit) };
            foreach (var validator in validators)
            {
                if (!validator.IsValid(newName))
                {
                    return new PlayerNameChangeValidationResult(oldName, NameValidationResult.Invalid);
                }
            }

            // The old and new names are not compared, so an unchanged name that passes is also
            // Valid.
            return new PlayerNameChangeValidationResult(newName, NameValidationResult.Valid);
        }
    }
}
