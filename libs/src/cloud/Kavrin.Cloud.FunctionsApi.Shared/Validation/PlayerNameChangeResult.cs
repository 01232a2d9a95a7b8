/*
 * Carries the outcome of a name change together with the name that goes with it, fixed at
 * construction.
 */
namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public sealed class PlayerNameChangeResult
    {
        public PlayerNameChangeResult(string newName, PlayerNameValidationResult validationResult)
        {
            NewName = newName;
            ValidationResult = validationResult;
        }

        public PlayerNameValidationResult ValidationResult { get; }

        /// <summary>
        /// From PlayerNameValidatorBase this is the sanitised name when Valid, and the old name for
        /// NoChange or Invalid.
        /// </summary>
        public string NewName { get; }
    }
}
