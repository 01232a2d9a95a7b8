using System;
using System.Collections.Generic;

namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    /// <summary>Sanitises a requested name, then accepts it only if every validator does, in the subclass's order.</summary>
    public abstract class PlayerNameValidatorBase : IPlayerNameValidator
    {
        protected abstract IEnumerable<IInputValidator> NameValidators { get; }

        protected abstract IEnumerable<INameSanitiser> NameSanitisers { get; }

        public virtual PlayerNameChangeResult ValidateName(string oldName, string? newName)
        {
            ArgumentNullException.ThrowIfNull(oldName);

            // The raw name is compared: one that only sanitises to the old name still counts as a change.
            if (!new InputValidators.SameName(oldName).IsValid(newName) || string.IsNullOrEmpty(newName))
                return new PlayerNameChangeResult(oldName, PlayerNameValidationResult.NoChange);

            var sanitised = newName;
            foreach (var sanitiser in NameSanitisers)
                sanitised = sanitiser.Sanitise(sanitised);

            foreach (var validator in NameValidators)
            {
                if (!validator.IsValid(sanitised))
                    return new PlayerNameChangeResult(oldName, PlayerNameValidationResult.Invalid);
            }

            return new PlayerNameChangeResult(sanitised, PlayerNameValidationResult.Valid);
        }
    }
}
