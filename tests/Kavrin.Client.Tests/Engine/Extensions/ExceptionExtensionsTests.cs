/*
 * Checks that ContainsMessage searches a chain of three exceptions, from the outer one to the
 * innermost.
 */
using System;
using Kavrin.Client.Engine.Core.Extensions;
using Xunit;

namespace Kavrin.Client.Tests.Engine.Extensions
{
    public sealed class ExceptionExtensionsTests
    {
        /// <summary>
        /// "EXCHANGE FAILED" occurs just in the innermost message, and in lower case there, so it
        /// needs both the full walk and the case-blind comparison.
        /// </summary>
        [Theory]
        [InlineData("EXCHANGE FAILED", true)]
        [InlineData("outer", true)]
        [InlineData("absent", false)]
        public void ContainsMessageSearchesTheInnerChainIgnoringCase(string text, bool found)
        {
            var error = new InvalidOperationException("outer", new ArgumentException("middle", new FormatException("token exchange failed")));

            Assert.Equal(found, error.ContainsMessage(text));
        }
    }
}
