/*
 * Checks how one HTTP response is turned into a ValidationResult, with the mac, the body text and
 * the parsed data as out values. The verdict in the body's status is weighed first, and the
 * transport's status and flags decide where no verdict settles the matter. Stub responses stand in
 * for the network. Most cases compare the result's text, which names the first layer that failed,
 * and the log capture shows whether the validator reported an error.
 */
using System;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Execution
{
    public sealed class GameApiResponseValidatorTests : IDisposable
    {
        private readonly LogCapture log = LogCapture.Install();
        /// <summary>
        /// Fields are initialised in the order they are written, so the log capture is installed
        /// before this logger is made.
        /// </summary>
        private readonly GameApiResponseValidator validator = new(Kv.Log4Name("GameApi"));

        public void Dispose() => LogCapture.Uninstall();

        /// <summary>
        /// A "suspended" verdict holds even on a 500, but "retry" on a 500 gives way to HttpError,
        /// and a 204 overrides a "success" body. An unknown status text or a number gives Exec
        /// Unknown, whereas a missing status counts as a General network error.
        /// </summary>
        [Theory]
        [InlineData(200, "{\"status\":\"success\",\"data\":{\"n\":1}}", "Success")]
        [InlineData(200, "{\"status\":\"discard\"}", "Exec status: Discard")]
        [InlineData(200, "{\"status\":\"error\"}", "Exec status: Error")]
        [InlineData(200, "{\"status\":\"retry\"}", "Exec status: Retry")]
        [InlineData(200, "{\"status\":\"ocupado\",\"data\":{\"DeviceName\":\"Pad\"}}", "Exec status: Ocupado")]
        [InlineData(200, "{\"status\":\"fail\",\"type\":\"X\"}", "Exec status: Fail")]
        [InlineData(200, "{\"status\":\"ok\"}", "Exec status: Unknown")]
        [InlineData(200, "{\"status\":7}", "Exec status: Unknown")]
        [InlineData(204, "{\"status\":\"success\"}", "Exec status: ForcedUpgradeRequired")]
        [InlineData(500, "{\"status\":\"suspended\"}", "Exec status: Suspended")]
        [InlineData(403, "{\"status\":\"forcedUpdate\"}", "Exec status: ForcedUpgradeRequired")]
        [InlineData(500, "{\"status\":\"retry\"}", "Network status: HttpError")]
        [InlineData(401, "", "Network status: BearerTokenExpired")]
        [InlineData(200, "", "Network status: General")]
        [InlineData(200, "{\"data\":1}", "Network status: General")]
        public void AResponseIsClassifiedByItsVerdictThenByItsTransport(int status, string body, string expected)
        {
            Assert.Equal(expected, validator.Validate(new StubResponse(status, body), out _, out _, out _).ToString());
            // None of these answers, odd as some are, may be logged as an exception.
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void TransportFlagsAreReadInOrderWhenNoVerdictIsRead()
        {
            // With both flags set the network error wins over the time-out, which fixes the order
            // in which they are read.
            Assert.Equal(GameApiNetworkStatus.CommsError, Classify(new StubResponse(null) { DidNetworkError = true, DidTimeOutError = true }));
            Assert.Equal(GameApiNetworkStatus.TimedOut, Classify(new StubResponse(null) { DidTimeOutError = true }));
        }

        [Fact]
        public void ASuccessHandsOverItsDataAndAFailTheWholeAnswer()
        {
            validator.Validate(new StubResponse(200, "{\"status\":\"success\",\"data\":{\"n\":1}}"), out var mac, out var body, out var data);
            // On success the out value is the content of "data" alone, not the envelope around it.
            Assert.Equal(1, (int)data!["n"]!);
            Assert.Equal(string.Empty, mac);
            Assert.Contains("success", body);

            validator.Validate(new StubResponse(200, "{\"status\":\"fail\",\"type\":\"X\"}"), out _, out _, out var failure);
            // In a fail the details sit beside "status" rather than under "data", so the caller
            // gets the whole object.
            Assert.Equal("X", (string?)failure!["type"]);

            validator.Validate(new StubResponse(200, "{\"status\":\"success\"}"), out _, out _, out var missing);
            // A success without data is still a success; callers must expect null.
            Assert.Null(missing);
        }

        [Fact]
        public void ABodyThatIsNotJsonIsAGeneralErrorLoggedOnce()
        {
            var result = validator.Validate(new StubResponse(200, "<html>down</html>"), out _, out _, out var dto);

            Assert.Equal(GameApiStatus.Failed, result.Overall);
            // The parse error does not escape Validate. It comes back as a failure with network
            // status Unknown, unlike an empty body, which gives General.
            Assert.Equal(GameApiNetworkStatus.Unknown, result.NetworkStatus);
            Assert.Equal(GameApiExecStatus.Unknown, result.ExecStatus);
            Assert.Null(dto);
            Assert.Equal("An error occurred whilst validating the response.", Assert.Single(log.Exceptions).Message);
        }

        private GameApiNetworkStatus Classify(StubResponse response) =>
            validator.Validate(response, out _, out _, out _).NetworkStatus;
    }
}
