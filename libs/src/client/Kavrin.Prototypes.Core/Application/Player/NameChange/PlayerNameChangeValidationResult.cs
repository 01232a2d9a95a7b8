/*
 * Pairs the name to keep with the outcome of its check.
 */
namespace Kavrin.Prototypes.Core.Application.Player.NameChange
{
    public sealed record PlayerNameChangeValidationResult(string ValidatedName, NameValidationResult Result);
}
