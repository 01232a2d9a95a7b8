using System.Text;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <summary>
    /// What a player id may be wherever it is kept or carried (the player file, log and analytics lines): not blank,
    /// at most <see cref="MaxLength"/> characters, no control characters. Any other form is an id, so ids of earlier
    /// builds keep their player.
    /// </summary>
    public static class PlayerIdRule
    {
        public const int MaxLength = 128;

        /// <summary>Why <paramref name="id"/> is no usable player id, or null when it is one.</summary>
        public static string? FindFault(string? id)
        {
            if (string.IsNullOrWhiteSpace(id))
            {
                return "the player id is blank";
            }

            var length = 0;
            foreach (var character in id.EnumerateRunes())
            {
                if (Rune.IsControl(character))
                {
                    return "the player id holds the control character U+" + character.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture);
                }

                length++;
            }

            return length > MaxLength ? "the player id is " + length + " characters long, more than " + MaxLength : null;
        }
    }
}
