/*
 * Checks the short codes built for errors: a prefix for the kind of error, a dash, then either the
 * startup code's number or capitals taken from an exception's type name.
 */
using System;
using Kavrin.Prototypes.Core.Application.Errors;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Errors
{
    public class ClientErrorCodeTests
    {
        [Theory]
        [InlineData(StartupErrorCode.PreloadRemoteAssetsError, "SU-10")]
        [InlineData(StartupErrorCode.ConfigInitializationError, "SU-9")]
        [InlineData(StartupErrorCode.Unknown, "SU-0")]
        [InlineData(StartupErrorCode.DataAssetConfigInitializationError, "SU-13")]
        public void StartupErrorIsSuDashTheNumber(StartupErrorCode code, string text)
        {
            var errorCode = ClientErrorCode.StartupError(code);

            Assert.Equal(text, errorCode.Code);
            Assert.Equal(ErrorType.Startup, errorCode.ErrorType);
        }

        [Fact]
        public void UnknownErrorIsNamedByTheInnermostExceptionsCapitals()
        {
            var wrapped = new AggregateException(new ArgumentException("outer", new InvalidOperationException()));

            var errorCode = ClientErrorCode.UnknownError(wrapped);

            // The search goes down through both wrappers, the aggregate and the argument
            // exception, to InvalidOperationException, whose capitals are I, O and E.
            Assert.Equal("UE-IOE", errorCode.Code);
            Assert.Equal(ErrorType.Unknown, errorCode.ErrorType);
        }

        /// <summary>
        /// ArgumentOutOfRangeException has five capitals, A, O, O, R and E, so the last is cut. A
        /// name without capitals leaves just the prefix and the dash.
        /// </summary>
        [Theory]
        [InlineData(typeof(ArgumentOutOfRangeException), "UE-AOOR")]
        [InlineData(typeof(NotSupportedException), "UE-NSE")]
        [InlineData(typeof(plain_failure), "UE-")]
        public void UnknownErrorKeepsAtMostFourCapitals(Type type, string text)
        {
            var exception = (Exception)Activator.CreateInstance(type)!;

            Assert.Equal(text, ClientErrorCode.UnknownError(exception).Code);
        }

        /// <summary>
        /// The value made by a cast, 7, also gets UE rather than an exception.
        /// </summary>
        [Theory]
        [InlineData(ErrorType.Startup, "SU")]
        [InlineData(ErrorType.Unknown, "UE")]
        [InlineData((ErrorType)7, "UE")]
        public void PrefixIsSuOnlyForStartup(ErrorType type, string prefix) => Assert.Equal(prefix, type.ToPrefix());

        // A type name without capitals is the case under test.
        private sealed class plain_failure : Exception
        {
        }
    }
}
