/*
 * Decides whether a response body settles the outcome, on behalf of the base class's Validate.
 * TryValidateBody looks at the 204 status, then at the body, then at the two verdicts that also
 * count on a failed response, and leaves the others to the base's ValidateBody. Returning false
 * hands the decision to the transport flags.
 */
using System.Text;
using Kavrin.Client.Application.Http;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>
    /// Reads the endpoint's JSON verdict. A forced update or a suspension holds whatever the HTTP status;
    /// any other verdict only on a successful response.
    /// </summary>
    public sealed class GameApiResponseValidator : GameApiResponseValidatorBase
    {
        private const int ForcedUpgradeStatusCode = 204;

        public GameApiResponseValidator(ILogger logger)
            : base(logger)
        {
        }

        protected override bool TryValidateBody(IKvHttpResponseMessage response, out string mac, out string body, out JToken? dto, out ValidationResult? result)
        {
            mac = string.Empty;
            body = string.Empty;
            dto = null;
            result = null;
            // Tested before the content, because a 204 carries no body and would otherwise leave
            // through the blank-body exit below.
            if (response.StatusCode == ForcedUpgradeStatusCode)
            {
                result = ValidationResult.Exec_ForcedUpdateRequired;
                return true;
            }

            body = response.Content.Length == 0 ? string.Empty : Encoding.UTF8.GetString(response.Content);
            if (string.IsNullOrWhiteSpace(body))
                return false;

            // Throws on text that is not a JSON object, such as an HTML error page; Validate
            // catches this and returns a general error.
            var json = JObject.Parse(body);
            if (!json.ContainsKey("status"))
                return false;

            switch (json["status"].As_string(string.Empty))
            {
                case "forcedUpdate":
                    result = ValidationResult.Exec_ForcedUpdateRequired;
                    return true;
                case "suspended":
                    result = ValidationResult.Exec_Suspended;
                    return true;
            }

            // An HTTP 500 whose status is "error", for example, stops here, and the base
            // classifies it by its flags.
            if (!response.IsSuccess)
                return false;

            result = ValidateBody(body, out dto);
            return true;
        }
    }
}
