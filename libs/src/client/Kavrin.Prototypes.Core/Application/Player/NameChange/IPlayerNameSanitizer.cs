namespace Kavrin.Prototypes.Core.Application.Player.NameChange
{
    public interface IPlayerNameSanitizer
    {
        /// <summary>The name with only its letters and decimal digits, in order; may be empty.</summary>
        string Sanitize(string name);
    }
}
