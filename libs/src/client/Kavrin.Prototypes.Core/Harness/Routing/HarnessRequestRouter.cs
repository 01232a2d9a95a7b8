/*
 * Picks the action that answers a path: a switch over fixed names yields a controller method or
 * one of the mapper's page methods, and the caller runs that action later with the request. Only
 * the controller for the matched path is built. A path outside the switch still gets a route,
 * whose action answers with a not-found text.
 */
using Kavrin.Prototypes.Core.Harness.Views;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>Maps a lower-cased path without trailing "/" or "/index.htm" to its route; one router per request.</summary>
    public sealed class HarnessRequestRouter
    {
        /// <summary>The name of the route of every path no route knows.</summary>
        public const string UnknownRoute = "(unknown path)";

        private readonly IHarnessFunctionExecutor functionExecutor;
        private readonly HarnessViewSettings harnessViewSettings;
        private readonly string productName;
        private readonly string productIdentifier;
        private IHarnessRequestMapper? harnessUiController;

        public HarnessRequestRouter(string productName, string productIdentifier, IHarnessFunctionExecutor functionExecutor, HarnessViewSettings harnessViewSettings)
        {
            this.productName = productName;
            this.productIdentifier = productIdentifier;
            this.functionExecutor = functionExecutor;
            this.harnessViewSettings = harnessViewSettings;
        }

        /// <summary>
        /// Built on first use and then kept, so a request for a download or a font does not
        /// construct the page views.
        /// </summary>
        public IHarnessRequestMapper HarnessRequestMapper => harnessUiController ??= new HarnessRequestMapper(harnessViewSettings);

        public HarnessRoute Resolve(string path)
        {
            // With its trailing "/" stripped, the root arrives as an empty path; a literal "/"
            // would match no case below.
            if (string.IsNullOrWhiteSpace(path))
            {
                return new HarnessRoute("/", HarnessRequestMapper.MapToLogsListView);
            }

            var name = path.Trim();
            // The match is case-sensitive, so a new case must be in lower case: the navigation
            // bar's "/exportConfig" link reaches "/exportconfig" only because the path is
            // lower-cased beforehand.
            ControllerAction? action = name switch
            {
                "/log" => HarnessRequestMapper.MapToLogFileView,
                "/getlogs" => new LogFileController(productName).GetAll,
                "/getlog" => new LogFileController(productName).GetLogFile,
                "/takescreenshot" => new ScreenshotController(productName, functionExecutor).TakeScreenshot,
                "/exportconfig" => new ExportConfigController(productIdentifier, functionExecutor).Export,
                HarnessIcons.SolidPath or HarnessIcons.RegularPath => new IconFontController(name).Get,
                _ => null,
            };
            // The reply shows the path as it was passed in, while the route name stays the same
            // for each unknown path.
            return action == null ? new HarnessRoute(UnknownRoute, new TextController(path).Default) : new HarnessRoute(name, action);
        }
    }
}
