/*
 * One yes-or-no check on a name, where true means acceptable; null may be passed in.
 */
namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public interface IInputValidator
    {
        bool IsValid(string? name);
    }
}
