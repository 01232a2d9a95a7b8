/*
 * Numbers the severity levels explicitly; a default value reads as INFO.
 */
namespace Kavrin.Core.Logging
{
    public enum ErrorSeverity
    {
        INFO = 0,
        Error = 1,
        Critical = 2,
        Alert = 3,
        Emergency = 4,
    }
}
