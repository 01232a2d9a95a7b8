/*
 * Maps an ErrorType to the short prefix that KvErrorCode puts before the code id, as in "GA-12".
 */
namespace Kavrin.Client.Application.Values
{
    public static class ErrorTypeExtensions
    {
        public static string Client => "CL";

        public static string GameApi => "GA";

        public static string Startup => "SU";

        public static string Unknown => "UE";

        public static string Ocupado => "OC";

        public static string Authentication => "AU";

        /// <summary>
        /// The last arm covers Unknown and also numbers without a name, so (ErrorType)9 gives "UE"
        /// instead of throwing.
        /// </summary>
        public static string ToPrefix(this ErrorType errorType) => errorType switch
        {
            ErrorType.Client => Client,
            ErrorType.GameApi => GameApi,
            ErrorType.Startup => Startup,
            ErrorType.Ocupado => Ocupado,
            ErrorType.Authentication => Authentication,
            _ => Unknown,
        };
    }
}
