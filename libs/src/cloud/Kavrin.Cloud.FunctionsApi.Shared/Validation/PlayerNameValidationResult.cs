/*
 * Outcome of a name change; PlayerNameValidatorBase also answers NoChange for a null or empty
 * request.
 */
namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public enum PlayerNameValidationResult
    {
        NoChange = 0,
        Valid = 1,
        Invalid = 2,
    }
}
