namespace Kavrin.Client.Application.Exceptions
{
    /// <summary>Ends the processing loops once the application has been disposed.</summary>
    public class AppDisposedException : KvApplicationException
    {
        public AppDisposedException()
            : base("The application has been disposed. We're exiting all code loops.")
        {
        }
    }
}
