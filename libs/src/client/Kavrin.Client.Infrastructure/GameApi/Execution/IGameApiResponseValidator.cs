/*
 * Contract for classifying a response: failures come back as statuses to branch on, and dto may be
 * null even on success, as when the reply has no data.
 */
using Kavrin.Client.Application.Http;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public interface IGameApiResponseValidator
    {
        /// <summary>Classifies a response; never throws.</summary>
        ValidationResult Validate(IKvHttpResponseMessage response, out string mac, out string body, out JToken? dto);
    }
}
