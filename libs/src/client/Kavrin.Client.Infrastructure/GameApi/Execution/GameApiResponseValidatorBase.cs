/*
 * Turns an HTTP response into one ValidationResult. Validate first asks the subclass's
 * TryValidateBody for a verdict and, without one, tests the response's failure flags in a fixed
 * order. ValidateBody is the helper for subclasses that maps the JSON status to an endpoint result
 * and picks the part of the body that becomes dto. An exception on the way is logged and becomes a
 * failed result instead of reaching the caller.
 */
using System;
using Kavrin.Client.Application.Http;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>Classifies by the body's verdict when the subclass reads one, else by the transport's flags.</summary>
    public abstract class GameApiResponseValidatorBase : IGameApiResponseValidator
    {
        protected GameApiResponseValidatorBase(ILogger logger)
        {
            Logger = logger;
        }

        protected ILogger Logger { get; }

        public virtual ValidationResult Validate(IKvHttpResponseMessage response, out string mac, out string body, out JToken? dto)
        {
            body = string.Empty;
            mac = string.Empty;
            dto = null;
            try
            {
                // A true return with a null result still counts as an endpoint verdict, Unknown,
                // and the flags below are not consulted.
                if (TryValidateBody(response, out mac, out body, out dto, out var result))
                    return result ?? ValidationResult.Exec_Unknown;

                // A 401 is also an HTTP error, so the expired token is looked at first.
                if (response.DidBearerTokenExpire)
                    return ValidationResult.Network_BearerTokenExpired;
                if (response.DidHttpError)
                    return ValidationResult.Network_HttpError;
                if (response.DidNetworkError)
                    return ValidationResult.Network_CommsError;
                if (response.DidTimeOutError)
                    return ValidationResult.Network_TimedOut;
                // Also the outcome when no flag is set and the body gave no verdict, such as a 200
                // with a blank body.
                return ValidationResult.Network_GeneralError;
            }
            catch (Exception e)
            {
                Kv.Error(Logger, e, "An error occurred whilst validating the response.");
                // Only dto is cleared: body keeps what the subclass had assigned, so text that
                // failed to parse still reaches the caller.
                dto = null;
                return ValidationResult.GeneralError();
            }
        }

        /// <summary>
        /// True means the body settled the outcome; false leaves it to the transport flags. An
        /// implementation may throw, since Validate catches it.
        /// </summary>
        protected abstract bool TryValidateBody(IKvHttpResponseMessage response, out string mac, out string body, out JToken? dto, out ValidationResult? result);

        /// <summary>
        /// Needs text that holds a JSON object, as Parse throws on anything else. The match on
        /// status is case-sensitive: "Success" gives Exec_Unknown.
        /// </summary>
        protected ValidationResult ValidateBody(string body, out JToken? dto)
        {
            dto = null;
            var json = JObject.Parse(body);
            switch (json["status"].As_string(string.Empty))
            {
                case "discard":
                    return ValidationResult.Exec_Discard;
                case "error":
                    return ValidationResult.Exec_Error;
                case "fail":
                    // A failure passes on the whole object, while the other verdicts that fill dto
                    // pass only the data member, which is null when absent.
                    dto = json;
                    return ValidationResult.Exec_Fail;
                case "retry":
                    return ValidationResult.Exec_Retry;
                case "ocupado":
                    dto = json["data"];
                    return ValidationResult.Exec_Ocupado;
                case "suspended":
                    dto = json["data"];
                    return ValidationResult.Exec_Suspended;
                case "success":
                    dto = json["data"];
                    return ValidationResult.Exec_Success;
                default:
                    return ValidationResult.Exec_Unknown;
            }
        }
    }
}
