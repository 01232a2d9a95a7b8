namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    public interface ICompletedStartupCallbacks
    {
        /// <summary>Leaves the splash screen for the first game screen.</summary>
        void Completed();
    }
}
