using System;
using System.Globalization;
using System.Threading.Tasks;
using Platform.Engine.Networking;
using Platform.Engine.Threading;

namespace Kavrin.Client.Infrastructure.Config
{
    /// <summary>
    /// One download of a configuration file through the engine's web request, with no headers added, given up after
    /// a time-out counted in game time (it stands still while the time scale is 0). Call on the main thread of a
    /// running host.
    /// </summary>
    public static class ConfigDownload
    {
        /// <summary>
        /// The body's text, or none with the reason: a time-out, an HTTP or network error, a body past
        /// <paramref name="maxBodyBytes"/>, or one that is empty or white space. Never throws for those.
        /// </summary>
        public static async Task<(string? Text, string? Failure)> GetText(string url, TimeSpan timeout, long? maxBodyBytes = null)
        {
            try
            {
                using var cancellation = new FrameTimeCancellation(timeout);
                using var request = EngineWebRequest.Get(url);
                request.MaxBodyBytes = maxBodyBytes;
                await request.SendAsync(cancellation.Token);
                if (request.Result == WebRequestResult.ProtocolError)
                {
                    return (null, "HTTP status " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
                }

                if (request.Result != WebRequestResult.Success)
                {
                    return (null, request.Error ?? "no answer");
                }

                return string.IsNullOrWhiteSpace(request.Text) ? (null, "the body is empty") : (request.Text, null);
            }
            catch (OperationCanceledException)
            {
                return (null, "no answer within " + timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }
            catch (Exception e)
            {
                return (null, e.Message);
            }
        }
    }
}
