/*
 * Turns a player's name into a sanitised copy returned to the caller.
 */
namespace Kavrin.Prototypes.Core.Application.Player.NameChange.Sanitizers
{
    public interface INameSanitizer
    {
        string Sanitise(string name);
    }
}
