/*
 * One rewriting step for a name; PlayerNameValidatorBase feeds each step the result of the one
 * before.
 */
namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public interface INameSanitiser
    {
        string Sanitise(string name);
    }
}
