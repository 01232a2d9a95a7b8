namespace Kavrin.Prototypes.Core.Application.Errors
{
    /// <summary>The application layer's own error kinds; not the client services' error type.</summary>
    public enum ErrorType
    {
        Unknown = 0,
        Startup = 1,
    }
}
