using System;
using System.Runtime;

namespace Lirn
{
    /// <summary>
    /// Records which methods the start-up road compiles, in "Lirn.jitprofile" beside the program, and from the next start
    /// on has the runtime compile them on other cores ahead of the main thread, while the window opens. A folder the
    /// program cannot write to leaves every start compiling on the main thread, as without it.
    /// </summary>
    internal static class StartupJitProfile
    {
        private const string FileName = "Lirn.jitprofile";

        public static void Start()
        {
            ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
            ProfileOptimization.StartProfile(FileName);
        }

        /// <summary>Ends the recording (the runtime writes the file now), so that play past the start-up road stays out of it.</summary>
        public static void Stop() => ProfileOptimization.StartProfile(null);
    }
}
