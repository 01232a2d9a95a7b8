namespace Kavrin.Prototypes.Core.Application.Player.NameChange
{
    public interface IPlayerNameValidator
    {
        /// <summary>The new name when every rule accepts it, else the old one; the name is not sanitised here.</summary>
        PlayerNameChangeValidationResult ValidateName(string oldName, string newName);
    }
}
