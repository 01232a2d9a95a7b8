/*
 * Checks the path a new player name takes through a PlayerNameValidatorBase subclass: it is
 * sanitised first, then the cleaned text goes through the validators. A missing or identical new
 * name ends as NoChange, and a rejected one gives the old name back. The single rules
 * ContainsSymbols, NotNullOrEmpty and NotNullOrWhiteSpace are also tested by themselves.
 */
using System.Collections.Generic;
using Kavrin.Cloud.FunctionsApi.Shared.Validation;
using Xunit;

namespace Kavrin.Client.Tests.Cloud.Validation
{
    public sealed class PlayerNameValidatorTests
    {
        private readonly IPlayerNameValidator validator = new SixteenLetterValidator();

        /// <summary>
        /// " Bo b!" loses its spaces and the mark and comes out as "Bob". "!!!" is cleaned down to
        /// nothing, so it is Invalid and "Anna" stays. "Bob " differs from "Bob" as typed, so it is
        /// Valid rather than NoChange, although both end as the same name.
        /// </summary>
        [Theory]
        [InlineData("Anna", "Anna", PlayerNameValidationResult.NoChange, "Anna")]
        [InlineData("Anna", "", PlayerNameValidationResult.NoChange, "Anna")]
        [InlineData("Anna", null, PlayerNameValidationResult.NoChange, "Anna")]
        [InlineData("Anna", " Bo b!", PlayerNameValidationResult.Valid, "Bob")]
        [InlineData("Anna", "!!!", PlayerNameValidationResult.Invalid, "Anna")]
        [InlineData("Bob", "Bob ", PlayerNameValidationResult.Valid, "Bob")]
        [InlineData("Anna", "Ærøskøbing", PlayerNameValidationResult.Valid, "Ærøskøbing")]
        [InlineData("Anna", "abcdefghijklmnopq", PlayerNameValidationResult.Invalid, "Anna")]
        [InlineData("Anna", "abcdefghijklmnop", PlayerNameValidationResult.Valid, "abcdefghijklmnop")]
        public void ANewNameIsSanitisedThenValidated(string oldName, string? newName, PlayerNameValidationResult expected, string expectedName)
        {
            var result = validator.ValidateName(oldName, newName);

            Assert.Equal(expected, result.ValidationResult);
            Assert.Equal(expectedName, result.NewName);
        }

        [Fact]
        public void AnAbsentOldNameIsACallerError()
        {
            Assert.Throws<System.ArgumentNullException>(() => validator.ValidateName(null!, "Bob"));
        }

        /// <summary>
        /// IsValid is true when the name holds no symbols, the reverse of what the class name
        /// suggests. Letters outside ASCII count as letters.
        /// </summary>
        [Theory]
        [InlineData("Bob7", true)]
        [InlineData("Bob 7", false)]
        [InlineData("Bob_7", false)]
        [InlineData("Zoë", true)]
        public void ContainsSymbolsAcceptsOnlyLettersAndDigits(string name, bool valid)
        {
            Assert.Equal(valid, new InputValidators.ContainsSymbols().IsValid(name));
        }

        [Theory]
        [InlineData(null, false, false)]
        [InlineData("", false, false)]
        [InlineData("  ", true, false)]
        [InlineData("a", true, true)]
        public void EmptyAndBlankNamesAreToldApart(string? name, bool notEmpty, bool notBlank)
        {
            Assert.Equal(notEmpty, new InputValidators.NotNullOrEmpty().IsValid(name));
            Assert.Equal(notBlank, new InputValidators.NotNullOrWhiteSpace().IsValid(name));
        }

        /// <summary>
        /// The base class does the work and reads its rules from these two properties.
        /// </summary>
        private sealed class SixteenLetterValidator : PlayerNameValidatorBase
        {
            /// <summary>
            /// The limit includes 16 itself: the name ending in p (16 letters) passes and the one
            /// ending in q (17) fails.
            /// </summary>
            protected override IEnumerable<IInputValidator> NameValidators { get; } = new IInputValidator[]
            {
                new InputValidators.NotNullOrWhiteSpace(),
                new InputValidators.NameCharacterLimit(16),
            };

            protected override IEnumerable<INameSanitiser> NameSanitisers { get; } = new INameSanitiser[]
            {
                new NameSanitisers.RemoveWhitespace(),
                new NameSanitisers.RemoveSpecialCharacters(),
            };
        }
    }
}
