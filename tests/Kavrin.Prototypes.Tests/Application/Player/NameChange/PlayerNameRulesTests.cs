/*
 * Tests the two rules for a new player name: the sanitizer strips unwanted characters, and the
 * validator returns the name to use together with a verdict.
 */
using Kavrin.Prototypes.Core.Application.Player.NameChange;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Player.NameChange
{
    public class PlayerNameRulesTests
    {
        /// <summary>
        /// Digits of other scripts stay, while the emoji, a surrogate pair, loses both halves.
        /// </summary>
        [Theory]
        [InlineData("  Ann  Lee-2 ", "AnnLee2")]
        [InlineData(" !?-_ .,", "")]
        [InlineData("Zoë Ørsted", "ZoëØrsted")]
        [InlineData("Мария 東京", "Мария東京")]
        [InlineData("a\t\nb", "ab")]
        [InlineData("٣७x", "٣७x")]
        [InlineData("emoji😀name", "emojiname")]
        public void SanitisingKeepsOnlyLettersAndDecimalDigitsInOrder(string name, string expected)
        {
            Assert.Equal(expected, new PlayerNameSanitizer().Sanitize(name));
        }

        /// <summary>
        /// Sixteen letters pass; seventeen or none give Invalid and hand back the old name. An
        /// unchanged name is valid.
        /// </summary>
        [Theory]
        [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP", NameValidationResult.Valid)]
        [InlineData("ABCDEFGHIJKLMNOPQ", "old", NameValidationResult.Invalid)]
        [InlineData("", "old", NameValidationResult.Invalid)]
        [InlineData("old", "old", NameValidationResult.Valid)]
        public void ValidationAcceptsOneToSixteenUnitsAndOtherwiseKeepsTheOldName(string newName, string validated, NameValidationResult result)
        {
            Assert.Equal(new PlayerNameChangeValidationResult(validated, result), new PlayerNameValidator().ValidateName("old", newName));
        }
    }
}
