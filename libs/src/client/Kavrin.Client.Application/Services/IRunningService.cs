namespace Kavrin.Client.Application.Services
{
    /// <summary>A long-lived service; the service manager starts each one once.</summary>
    public interface IRunningService
    {
        void Start();
    }
}
