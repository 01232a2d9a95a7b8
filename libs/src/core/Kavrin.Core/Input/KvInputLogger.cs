using Kavrin.Core.Logging;

namespace Kavrin.Core.Input
{
    /// <summary>Keeps counts and the state before the last change, for a debugger to inspect; nothing is written to its logger.</summary>
    public class KvInputLogger
    {
        private readonly ILogger logger = Kv.Log4Name("Input");
        private string preEnableState = string.Empty;
        private string preDisableState = CurrentState;
        private int disables;
        private int enables;

        public static string CurrentState => KvInput.Enabled ? "ENABLED" : "DISABLED";

        public void PreDisable()
        {
            preDisableState = CurrentState;
        }

        public void PreEnable()
        {
            preEnableState = CurrentState;
        }

        public void PostDisable(string from)
        {
            disables++;
        }

        public void PostEnable(string from)
        {
            enables++;
        }

        public void Reset()
        {
            disables = 0;
            enables = 0;
        }
    }
}
