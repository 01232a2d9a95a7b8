using System;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Harness.Http;
using Kavrin.Prototypes.Core.Harness.Results;
using Kavrin.Prototypes.Core.Harness.Routing;
using Kavrin.Prototypes.Core.Harness.Views;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Platform.Engine.Diagnostics;
using Platform.Engine.Hosting;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Harness
{
    /// <summary>
    /// Owns the developer server: workers route each request to a controller action, and the actions' results are
    /// handed to their connections on the main thread, all that are ready in each frame within a small time budget;
    /// what the main thread must make (a screenshot, the configuration) is made there, while log pages and archives
    /// are produced as they are sent, off the main thread. Stopped when its object is destroyed.
    /// </summary>
    public sealed class HarnessServerManager : InjectableComponent, IHarnessServerManager, IHarnessFunctionExecutor
    {
        private const int numberOfServerThreads = 3;
        private const string failureText = "The server could not handle this request. The details are in the device's log.";

        private IDebugSettings debugSettings = null!;
        private HarnessViewSettings harnessViewSettings = null!;
        private string productName = string.Empty;
        private string productIdentifier = string.Empty;
        private ActionResultExecutor? actionResultExecutor;
        private HttpServer? httpServer;
        private HarnessAccessGate accessGate = HarnessAccessGate.Loopback;

        /// <summary>The port the server listens on, once started.</summary>
        public int Port => httpServer?.Port ?? 0;

        internal int OpenConnections => httpServer?.OpenConnections ?? 0;

        internal int ConnectionsReadingHead => httpServer?.ConnectionsReadingHead ?? 0;

        /// <summary>Replies routed and not yet handed over on the main thread.</summary>
        internal int RepliesWaiting => actionResultExecutor?.Waiting ?? 0;

        public static IHarnessServerManager Create(string productName, string productIdentifier, IDebugSettings debugSettings, HarnessViewSettings harnessViewSettings) =>
            Create(productName, productIdentifier, debugSettings, harnessViewSettings, HttpServerLimits.Default);

        internal static HarnessServerManager Create(string productName, string productIdentifier, IDebugSettings debugSettings, HarnessViewSettings harnessViewSettings, HttpServerLimits limits)
        {
            var scenes = EngineHost.RequireCurrent().Scenes;
            var sceneObject = scenes.CreateObject(nameof(HarnessServerManager));
            scenes.KeepAcrossLoads(sceneObject);
            var manager = sceneObject.AddComponent<HarnessServerManager>();
            manager.Initialise(productName, productIdentifier, debugSettings, harnessViewSettings, limits);
            return manager;
        }

        /// <summary>Listens on loopback; on the settings' local network address too, and then only with the run's token.</summary>
        public void StartListening()
        {
            if (httpServer != null)
            {
                var address = debugSettings.LocalIpAddress;
                accessGate = LanAddress.TryParse(address, out _) ? HarnessAccessGate.RequiringToken(address, debugSettings.HarnessAccessToken) : HarnessAccessGate.Loopback;
                httpServer.Start(address, debugSettings.HarnessPort);
            }

            Engine.Application.RunInBackground = true;
        }

        public void TakeScreenshot(Action<byte[]> onComplete, Action<Exception> onFailure) =>
            Engine.Render.CaptureFrameAsync().ContinueWith(
                capture =>
                {
                    if (capture.IsCompletedSuccessfully)
                        onComplete(capture.Result);
                    else
                        onFailure(capture.Exception?.InnerException ?? new OperationCanceledException("The screen capture was cancelled."));
                },
                Kv.ReturnOnThisThread);

        public void ExportConfig(Action<string> onComplete, Action<Exception> onFailure) => ExportAfterFrameAsync(onComplete, onFailure).Forget();

        protected override void OnLateUpdate() => actionResultExecutor?.PollAndExecute();

        protected override void WillDestroyBehaviour()
        {
            httpServer?.Stop();
            actionResultExecutor?.Dispose();
        }

        private void Initialise(string productName, string productIdentifier, IDebugSettings debugSettings, HarnessViewSettings harnessViewSettings, HttpServerLimits limits)
        {
            this.productName = productName;
            this.productIdentifier = productIdentifier;
            this.debugSettings = debugSettings;
            this.harnessViewSettings = harnessViewSettings;
            actionResultExecutor = new ActionResultExecutor(limits.ReplyTimePerFrame);
            httpServer = new HttpServer(this, numberOfServerThreads, limits);
            httpServer.DoHandleRequest.Add(this, OnDoHandleRequest);
        }

        private async System.Threading.Tasks.Task ExportAfterFrameAsync(Action<string> onComplete, Action<Exception> onFailure)
        {
            string text;
            try
            {
                await EngineWait.EndOfFrame();
                text = await OverridableConfigExporter.Export();
            }
            catch (Exception e)
            {
                onFailure(e);
                return;
            }

            onComplete(text);
        }

        // On a worker thread: nothing here touches scene objects.
        private void OnDoHandleRequest(HarnessConnection connection)
        {
            if (!accessGate.IsAddressedToThisServer(connection.Request))
            {
                connection.ReplyText(421, "This server answers only requests addressed to it by its own address.");
                return;
            }

            if (!accessGate.Admits(connection.Request))
            {
                connection.ReplyText(401, "This server needs the access token shown beside its address.");
                return;
            }

            connection.AddHeader("Access-Control-Allow-Origin", "http://localhost:8080");
            connection.AddHeader("Access-Control-Allow-Methods", "GET, POST");
            connection.AddHeader("Access-Control-Allow-Headers", "Authorization, Content-Type");
            if (accessGate.Cookie != null)
            {
                connection.AddHeader("Set-Cookie", accessGate.Cookie);
            }

            if (connection.Request.Method == "OPTIONS")
            {
                connection.Reply(Statuses.OK, Mimes.HTML, Array.Empty<byte>(), null);
                return;
            }

            var request = new HarnessRequest(connection.Request, httpServer!.Failures);
            var result = ExecuteAction(request, DoRequestRouting(request));
            actionResultExecutor?.Add(() => result.Execute(response => WriteResultToResponse(response, connection), response => WriteResultToResponse(response, connection)));
        }

        /// <summary>The route of the request's path, lower-cased and without trailing "/" or "/index.htm".</summary>
        private HarnessRoute DoRequestRouting(HarnessRequest request)
        {
            var path = request.Path.ToLowerInvariant().TrimEnd('/');
            if (path.EndsWith("/index.htm", StringComparison.Ordinal))
            {
                path = path[..^10];
            }

            return new HarnessRequestRouter(productName, productIdentifier, this, harnessViewSettings).Resolve(path);
        }

        private IActionResult ExecuteAction(HarnessRequest request, HarnessRoute route)
        {
            if (request.Method is not ("GET" or "POST"))
            {
                return new LiteralActionResult("Unsupported method: " + System.Net.WebUtility.HtmlEncode(request.Method), Statuses.METHOD_NOT_ALLOWED, Mimes.HTML);
            }

            try
            {
                return route.Action(request);
            }
            catch (Exception e)
            {
                // By the route's name, not the path: every path that reaches a route shares its kind, so the kinds stay few.
                httpServer!.Failures.Report("Error occurred handling request: " + route.Name, e);
                return new LiteralActionResult(failureText, Statuses.SERVER_ERROR, Mimes.HTML);
            }
        }

        // Main thread: the reply is handed over here and sent, body and all, from the thread pool.
        private void WriteResultToResponse(IResponse result, HarnessConnection connection)
        {
            if (result is Response { Failure: { } failure })
            {
                httpServer!.Failures.Report("The developer server failed to produce a reply.", failure);
            }

            connection.Reply(result.StatusCode, result.MimeType, result.Stream, result.Length, result.Filename);
        }
    }
}
