/*
 * Pins down how far IsGameApiException searches for a KvGameApiException: the exception itself,
 * then its direct InnerException, and no deeper. The out value must be the very instance that was
 * found, or null when the answer is false.
 */
using System;
using Kavrin.Cloud.GameApi.Application.Shared.Exceptions;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Client.Tests.Cloud.GameApi
{
    public sealed class ExceptionExtensionsTests
    {
        [Fact]
        public void AGameApiExceptionOrOneWrappedOnceIsFound()
        {
            var server = new NameTakenException("taken");

            Assert.True(server.IsGameApiException(out var direct));
            Assert.Same(server, direct);
            Assert.True(new InvalidOperationException("outer", server).IsGameApiException(out var wrapped));
            Assert.Same(server, wrapped);
        }

        [Fact]
        public void OnlyOneLevelOfWrappingIsLookedAt()
        {
            // The match sits two levels down (outer, middle, taken), one past the last level that
            // is searched.
            var twice = new InvalidOperationException("outer", new InvalidOperationException("middle", new NameTakenException("taken")));

            Assert.False(twice.IsGameApiException(out var found));
            Assert.Null(found);
        }

        private sealed class NameTakenException : KvGameApiException
        {
            public NameTakenException(string message)
                : base(message)
            {
            }
        }
    }
}
