/*
 * Maps an error kind to its code prefix; any value other than Startup gives "UE".
 */
namespace Kavrin.Prototypes.Core.Application.Errors
{
    public static class ErrorTypeExtensions
    {
        public const string Startup = "SU";
        public const string Unknown = "UE";

        public static string ToPrefix(this ErrorType type) => type == ErrorType.Startup ? Startup : Unknown;
    }
}
