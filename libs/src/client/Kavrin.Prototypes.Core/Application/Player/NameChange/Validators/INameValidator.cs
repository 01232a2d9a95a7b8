/*
 * Answers whether a name is acceptable, without giving a reason.
 */
namespace Kavrin.Prototypes.Core.Application.Player.NameChange.Validators
{
    public interface INameValidator
    {
        bool IsValid(string name);
    }
}
