/*
 * Gives the wait before the next try of a failed request, or throws to end the retries.
 * CalculateRetryDelay reads the network status and, if that is Success, calls GetForMessage, which
 * in the same way calls GetForEndpoint, so the first layer that failed sets the rule. No state is
 * kept: the caller counts the attempts and must deal with final verdicts before asking for a
 * delay.
 */
using System;
using Kavrin.Client.Application.Exceptions.GameApi;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>The wait before each retry, by the layer that failed; attempts count from 1.</summary>
    public sealed class GameApiRetryCalculator : IGameApiRetryCalculator
    {
        /// <summary>
        /// The last attempt that still earns a wait: attempts 1, 2 and 3 give 2, 4 and 6, and
        /// attempt 4 throws.
        /// </summary>
        private const int NetworkRetries = 3;
        private const int MessageRetries = 2;
        private const int EndpointRetries = 2;
        /// <summary>
        /// The wait grows by this much per attempt up to the cap: 1.3, 2.6, 3.9, then 5.0 from
        /// attempt 4, where 5.2 is cut down.
        /// </summary>
        private const float CommsErrorStep = 1.3f;
        private const float CommsErrorCap = 5.0f;
        private const float EndpointRetryDelay = 3.0f;

        public float CalculateRetryDelay(ValidationResult status, int attempt)
        {
            var network = status.NetworkStatus;
            switch (network)
            {
                // ValidationResult.GeneralError leaves the network status at Unknown, so an
                // exception during validation is retried under this rule.
                case GameApiNetworkStatus.Unknown:
                case GameApiNetworkStatus.General:
                    return attempt <= NetworkRetries
                        ? attempt * 2
                        : throw new GameApiGeneralNetworkException("Cloud API request failed with a Network Error: " + network);
                case GameApiNetworkStatus.Success:
                    return GetForMessage(status, attempt);
                // A lost connection is retried for ever on purpose: the request waits for the network to come back.
                case GameApiNetworkStatus.CommsError:
                    return Math.Min(CommsErrorStep * attempt, CommsErrorCap);
                case GameApiNetworkStatus.HttpError:
                    // Abandoned on the first attempt already, with no wait given.
                    throw new GameApiFatalException("Cloud API request failed with a Network Error: " + network);
                case GameApiNetworkStatus.TimedOut:
                    // Waits as for a general error, but ends in its own exception type, which lets
                    // a caller tell a time-out apart.
                    return attempt <= NetworkRetries
                        ? attempt * 2
                        : throw new GameApiTimeoutException("Cloud API request failed with a Network Error: " + network);
                // BearerTokenExpired has no case of its own and lands here, so it gets no delay
                // from this method.
                default:
                    throw new GameApiFatalException("Cloud API request failed with an *unrecognised* Network Error: " + network);
            }
        }

        /// <summary>
        /// Assumes that the network layer succeeded and does not check it; a direct call skips the
        /// network rules.
        /// </summary>
        public float GetForMessage(ValidationResult status, int attempt)
        {
            var message = status.MessageStatus;
            switch (message)
            {
                case GameApiMessageStatus.Unknown:
                case GameApiMessageStatus.NoContent:
                case GameApiMessageStatus.NoBody:
                case GameApiMessageStatus.NoHash:
                case GameApiMessageStatus.InvalidHash:
                    // With a limit of 2 the waits are 2 and 4, and attempt 3 throws.
                    return attempt <= MessageRetries
                        ? attempt * 2
                        : throw new GameApiFatalException("Cloud API request failed with a Message Error: " + message);
                case GameApiMessageStatus.Success:
                    return GetForEndpoint(status, attempt);
                default:
                    throw new GameApiFatalException("Cloud API request failed with an *unrecognised* Message Error: " + message);
            }
        }

        /// <summary>
        /// Assumes that the network and message layers both succeeded; only the endpoint's verdict
        /// is read.
        /// </summary>
        public float GetForEndpoint(ValidationResult status, int attempt)
        {
            var exec = status.ExecStatus;
            switch (exec)
            {
                // Discard and Error are retried like an unreadable verdict: waits of 2 and 4, then
                // the request is abandoned at attempt 3.
                case GameApiExecStatus.Unknown:
                case GameApiExecStatus.Discard:
                case GameApiExecStatus.Error:
                    return attempt <= EndpointRetries
                        ? attempt * 2
                        : throw new GameApiFatalException("Cloud API request failed with an Endpoint Error: " + exec);
                case GameApiExecStatus.Retry:
                    // The wait is fixed and attempt is not looked at, so retries go on for as long
                    // as the endpoint keeps answering "retry".
                    return EndpointRetryDelay;
                // Asking for a delay on one of these verdicts is a caller's mistake, hence
                // InvalidOperationException and not a game-API exception.
                case GameApiExecStatus.Success:
                case GameApiExecStatus.Fail:
                case GameApiExecStatus.Ocupado:
                case GameApiExecStatus.Suspended:
                case GameApiExecStatus.ForcedUpgradeRequired:
                    throw new InvalidOperationException($"We should never reach this point. Status '{exec}' should already be handled.");
                default:
                    throw new GameApiFatalException("Cloud API request failed with an *unrecognised* Endpoint Error: " + exec);
            }
        }
    }
}
