/*
 * Judges a requested name against the old one and returns the outcome together with a name.
 */
namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public interface IPlayerNameValidator
    {
        PlayerNameChangeResult ValidateName(string oldName, string? newName);
    }
}
