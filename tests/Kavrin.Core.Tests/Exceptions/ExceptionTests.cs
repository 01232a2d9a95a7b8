/*
 * Checks exception messages and the base types that catch blocks rely on. Messages are compared in
 * full, so any change of wording fails here. The hierarchy tests fix which exceptions a catch of
 * KvException takes in and which pass it by.
 */
using System;
using Kavrin.Core.Domain;
using Kavrin.Core.Exceptions;
using Xunit;

namespace Kavrin.Core.Tests.Exceptions
{
    public class ExceptionTests
    {
        [Theory]
        [InlineData("example.invalid", "Could not parse or resolve the hostname: 'example.invalid'")]
        [InlineData("", "Could not parse or resolve the hostname: ''")]
        public void InvalidHostnameQuotesTheHostName(string host, string message) =>
            Assert.Equal(message, new InvalidHostnameException(host).Message);

        [Fact]
        public void FixedMessagesNameWhatIsMissing()
        {
            Assert.Equal("No environment variable found with name 'HOME'", new MissingEnvironmentVariableException("HOME").Message);
            // The message uses the short type name: Player is nested, and its full name would
            // bring in the namespace and the outer class.
            Assert.Equal("Could not find entity of type [Player] with id [7]", new MissingEntityException(typeof(Player), 7).Message);
        }

        [Fact]
        public void TheMakersBaseCatchesItsOwnExceptionsButNotDomainErrors()
        {
            Assert.IsAssignableFrom<KvException>(new GenericException("x"));
            Assert.IsAssignableFrom<KvException>(new InvalidHostnameException("h"));
            // Two types are called AssertionFailedException. The one in Diagnostics derives from
            // KvException and the unqualified one below doesn't, so the qualifier matters.
            Assert.IsAssignableFrom<KvException>(new Diagnostics.AssertionFailedException("x"));
            // Comparing the types needs no instances, and false here means that a catch of
            // KvException lets these through.
            Assert.False(typeof(KvException).IsAssignableFrom(typeof(DomainException)));
            Assert.False(typeof(KvException).IsAssignableFrom(typeof(AssertionFailedException)));
            Assert.IsAssignableFrom<ApplicationException>(new MissingEntityException(typeof(Player), 1));
        }

        [Fact]
        public void DomainExceptionKeepsItsInnerException()
        {
            var inner = new InvalidOperationException();
            Assert.Same(inner, new DomainException("m", inner).InnerException);
        }

        /// <summary>
        /// Stands in as an entity type; only its type object is used.
        /// </summary>
        private sealed class Player
        {
        }
    }
}
