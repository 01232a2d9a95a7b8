using Kavrin.Core.Logging;

namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    /// <summary>What every start-up state may use; the derived contexts each add the one service a state needs.</summary>
    public interface IStartupContext
    {
        ILogger Logger { get; }
    }
}
