/*
 * Answers a request for the configuration by asking the function executor for its text and
 * returning that text as a downloadable JSON file named after the product identifier.
 */
using System.Text;
using Kavrin.Prototypes.Core.Harness.Results;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The overridable configuration as a JSON download.</summary>
    public sealed class ExportConfigController
    {
        private static readonly UTF8Encoding utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

        private readonly IHarnessFunctionExecutor functionExecutor;
        private readonly string productIdentifier;

        public ExportConfigController(string productIdentifier, IHarnessFunctionExecutor functionExecutor)
        {
            this.productIdentifier = productIdentifier;
            this.functionExecutor = functionExecutor;
        }

        /// <summary>
        /// The executor hands back a string while the result needs bytes, so the completion
        /// callback is wrapped to encode the text first; a failure goes to onException unchanged.
        /// </summary>
        public IActionResult Export(HarnessRequest request) =>
            ActionResultHelpers.ToBytesResult(
                (onBytes, onException) => functionExecutor.ExportConfig(text => onBytes(utf8WithoutMark.GetBytes(text)), onException),
                Mimes.JSON,
                Statuses.OK,
                productIdentifier + ".json");
    }
}
