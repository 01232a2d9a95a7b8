/*
 * Single-purpose name checks that PlayerNameValidatorBase can run one after another, stopping at
 * the first that answers false. They hold no changing state, so an instance can be reused for many
 * names. They differ on null: some answer, and the length check throws.
 */
using System;
using System.Text.RegularExpressions;

namespace Kavrin.Cloud.FunctionsApi.Shared.Validation
{
    public static class InputValidators
    {
        public sealed class SameName : IInputValidator
        {
            private readonly string player1Name;

            public SameName(string player1Name)
            {
                this.player1Name = player1Name;
            }

            /// <summary>
            /// True means the names differ, so ValidateName negates it to detect an unchanged name.
            /// The comparison is case-sensitive: "Ann" to "ann" counts as a change.
            /// </summary>
            public bool IsValid(string? name) => !string.Equals(player1Name, name, StringComparison.Ordinal);
        }

        public sealed class NotNullOrEmpty : IInputValidator
        {
            public bool IsValid(string? name) => !string.IsNullOrEmpty(name);
        }

        public sealed class NotNullOrWhiteSpace : IInputValidator
        {
            public bool IsValid(string? name) => !string.IsNullOrWhiteSpace(name);
        }

        /// <summary>
        /// Passes only names without symbols, the reverse of what the class name suggests. "Ann1"
        /// passes and "Ann 1" fails, since a space is neither a letter nor a decimal digit; null
        /// and empty pass.
        /// </summary>
        public sealed class ContainsSymbols : IInputValidator
        {
            private static readonly Regex Symbols = new(@"[^\p{L}\p{Nd}]+");

            public bool IsValid(string? name) => !Symbols.IsMatch(name ?? string.Empty);
        }

        public sealed class NameCharacterLimit : IInputValidator
        {
            private readonly int playerNameCharacterLimit;

            public NameCharacterLimit(int playerNameCharacterLimit)
            {
                this.playerNameCharacterLimit = playerNameCharacterLimit;
            }

            /// <summary>
            /// Null throws instead of failing the check. Length counts UTF-16 units, so a character
            /// stored as a surrogate pair uses two; with a limit of 12, lengths 1 to 12 pass.
            /// </summary>
            public bool IsValid(string? name)
            {
                ArgumentNullException.ThrowIfNull(name);
                return name.Length >= 1 && name.Length <= playerNameCharacterLimit;
            }
        }
    }
}
