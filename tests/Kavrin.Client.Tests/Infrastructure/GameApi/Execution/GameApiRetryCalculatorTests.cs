/*
 * Checks the policy that decides, from the kind of failure and the attempt number, how long to
 * wait before the next send or whether to give up. CalculateRetryDelay returns seconds when a
 * retry is due and throws the request's final exception when it is not. The Waits table covers the
 * first outcome and Endings the second.
 */
using System;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Execution
{
    public sealed class GameApiRetryCalculatorTests
    {
        /// <summary>
        /// The attempt is passed in with each call, so a case can ask for attempt 100000 without
        /// making the earlier ones.
        /// </summary>
        private readonly GameApiRetryCalculator calculator = new();

        /// <summary>
        /// Most failures wait 2 s times the attempt. A comms error waits 1.3 s times the attempt up
        /// to 5 s, so attempt 10 gives 5 and not 13, and it never runs out of retries. Exec_Retry
        /// waits a flat 3 s.
        /// </summary>
        public static TheoryData<ValidationResult, int, float> Waits => new()
        {
            { ValidationResult.Network_TimedOut, 1, 2f },
            { ValidationResult.Network_TimedOut, 3, 6f },
            { ValidationResult.Network_GeneralError, 3, 6f },
            { ValidationResult.GeneralError(), 2, 4f },
            { ValidationResult.Network_CommsError, 1, 1.3f },
            { ValidationResult.Network_CommsError, 3, 3.9f },
            { ValidationResult.Network_CommsError, 10, 5f },
            { ValidationResult.Network_CommsError, 100000, 5f },
            { ValidationResult.Message_InvalidHash, 2, 4f },
            { ValidationResult.Exec_Unknown, 1, 2f },
            { ValidationResult.Exec_Error, 2, 4f },
            { ValidationResult.Exec_Retry, 50, 3f },
        };

        /// <summary>
        /// Time-outs and general network errors end at attempt 4, message errors and unknown
        /// verdicts at 3, and an HTTP error at once. The value 9 has no name in the enum, so the
        /// message shows the number.
        /// </summary>
        public static TheoryData<ValidationResult, int, Type, string> Endings => new()
        {
            { ValidationResult.Network_TimedOut, 4, typeof(GameApiTimeoutException), "Cloud API request failed with a Network Error: TimedOut" },
            { ValidationResult.Network_GeneralError, 4, typeof(GameApiGeneralNetworkException), "Cloud API request failed with a Network Error: General" },
            { ValidationResult.Network_HttpError, 1, typeof(GameApiFatalException), "Cloud API request failed with a Network Error: HttpError" },
            { ValidationResult.Network_BearerTokenExpired, 2, typeof(GameApiFatalException), "Cloud API request failed with an *unrecognised* Network Error: BearerTokenExpired" },
            { ValidationResult.Message_NoBody, 3, typeof(GameApiFatalException), "Cloud API request failed with a Message Error: NoBody" },
            { ValidationResult.Exec_Unknown, 3, typeof(GameApiFatalException), "Cloud API request failed with an Endpoint Error: Unknown" },
            { ValidationResult.Exec((GameApiExecStatus)9), 1, typeof(GameApiFatalException), "Cloud API request failed with an *unrecognised* Endpoint Error: 9" },
            { ValidationResult.Exec_Fail, 1, typeof(InvalidOperationException), "We should never reach this point. Status 'Fail' should already be handled." },
        };

        [Theory]
        [MemberData(nameof(Waits))]
        public void ARetryableFailureWaitsByItsLayerAndAttempt(ValidationResult status, int attempt, float seconds)
        {
            // Compared to four decimals, as 1.3f times 3 need not equal 3.9f exactly.
            Assert.Equal(seconds, calculator.CalculateRetryDelay(status, attempt), 4);
        }

        [Theory]
        [MemberData(nameof(Endings))]
        public void AFailureBeyondItsRetriesEndsTheRequest(ValidationResult status, int attempt, Type type, string message)
        {
            var e = Record.Exception(() => calculator.CalculateRetryDelay(status, attempt));

            // IsType demands the exact type, so a subclass of the expected exception fails.
            Assert.IsType(type, e);
            Assert.Equal(message, e.Message);
        }
    }
}
