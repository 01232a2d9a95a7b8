namespace Kavrin.Core.Input
{
    /// <summary>
    /// A process-wide input gate counted by disables and enables. The counter is shared by every instance and
    /// not clamped: an unmatched <see cref="Enable"/> also leaves input disabled until it is balanced or reset.
    /// </summary>
    public class KvInput : IKvInput
    {
        private static int enabled;

        private readonly KvInputLogger logger;

        public KvInput()
        {
            logger = new KvInputLogger();
            enabled = 0;
        }

        public static bool Enabled => enabled == 0;

        public void Disable(string from)
        {
            logger.PreDisable();
            enabled--;
            logger.PostDisable(from);
        }

        public void Enable(string from)
        {
            logger.PreEnable();
            enabled++;
            logger.PostEnable(from);
        }

        public void Reset()
        {
            logger.Reset();
            enabled = 0;
        }
    }
}
