/*
 * Names send outcomes as constant strings and folds a numeric status code into two of them: 200
 * and 399 give success, 199 and 400 give error, and the other six never come from the conversion.
 */
namespace Kavrin.Core.Network
{
    public static class KvSendStatus
    {
        public const string Success = "success";
        public const string Error = "error";
        public const string Fail = "fail";
        public const string Retry = "retry";
        public const string Discard = "discard";
        public const string Ocupdo = "ocupado";
        public const string Suspended = "suspended";
        public const string ForcedUpdate = "forcedUpdate";

        /// <summary>Every status from 200 to 399 counts as success.</summary>
        public static string ToKvSendStatus(long statusCode) => statusCode >= 200 && statusCode <= 399 ? Success : Error;
    }
}
