/*
 * Outcome of a name check; PlayerNameValidator gives only Valid or Invalid.
 */
namespace Kavrin.Prototypes.Core.Application.Player.NameChange
{
    public enum NameValidationResult
    {
        NoChange = 0,
        Valid = 1,
        Invalid = 2,
    }
}
