namespace Kavrin.Prototypes.Core.Application.Player
{
    public interface IStartupSessionCountRecorder
    {
        /// <summary>Counts one completed start-up in the stored player record.</summary>
        void Record();
    }
}
