/*
 * Checks that KvErrorCode chooses a prefix by error type and joins it to the code id with a dash,
 * so GameApi with 12 gives GA-12.
 */
using Kavrin.Client.Application.Values;
using Xunit;

namespace Kavrin.Client.Tests.Application.Values
{
    public class KvErrorCodeTests
    {
        /// <summary>
        /// A number outside the enum, such as 17, takes the UE prefix of Unknown.
        /// </summary>
        [Theory]
        [InlineData(ErrorType.GameApi, "12", "GA-12")]
        [InlineData(ErrorType.Startup, "9", "SU-9")]
        [InlineData(ErrorType.Client, "3", "CL-3")]
        [InlineData(ErrorType.Ocupado, "1", "OC-1")]
        [InlineData(ErrorType.Authentication, "40", "AU-40")]
        [InlineData(ErrorType.Unknown, "0", "UE-0")]
        [InlineData((ErrorType)17, "5", "UE-5")]
        public void CodeIsTheTypesPrefixADashAndTheCodeId(ErrorType type, string codeId, string code)
        {
            var errorCode = new KvErrorCode(type, codeId);

            Assert.Equal(code, errorCode.Code);
            Assert.Equal(codeId, errorCode.CodeId);
            // The expected prefixes all have two letters, so the code's first two characters
            // suffice.
            Assert.Equal(code[..2], errorCode.Prefix);
        }
    }
}
