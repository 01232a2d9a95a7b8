/*
 * Groups errors by origin; ErrorTypeExtensions.ToPrefix turns each value into its two-letter
 * prefix.
 */
namespace Kavrin.Client.Application.Values
{
    public enum ErrorType
    {
        Unknown = 0,
        Client = 1,
        GameApi = 2,
        Startup = 3,
        Ocupado = 4,
        Authentication = 5,
    }
}
