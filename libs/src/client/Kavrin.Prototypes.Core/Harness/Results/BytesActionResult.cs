using System;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    /// <summary>
    /// Bytes made by a producer on the main thread. A failing producer answers 500 with a short text; the exception
    /// rides on the error reply for the server's log, never to the browser.
    /// </summary>
    public sealed class BytesActionResult : ActionResult
    {
        public const string FailureText = Http.HarnessConnection.FailureText;

        private readonly Action<Action<byte[]>, Action<Exception>> action;
        private readonly string? filename;
        private readonly string mimeType;
        private readonly int statusCode;

        public BytesActionResult(Action<Action<byte[]>, Action<Exception>> action, string mimeType, int statusCode, string? filename)
        {
            this.action = action;
            this.mimeType = mimeType;
            this.statusCode = statusCode;
            this.filename = filename;
        }

        public override void Execute(Action<IResponse> onComplete, Action<IResponse> onError)
        {
            void OnException(Exception exception) => onError(Failure(exception));

            try
            {
                action(bytes => onComplete(Bytes(bytes, mimeType, statusCode, filename)), OnException);
            }
            catch (Exception exception)
            {
                OnException(exception);
            }
        }
    }
}
