using System;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The main-thread work behind the screenshot and configuration routes; each answers exactly once.</summary>
    public interface IHarnessFunctionExecutor
    {
        void TakeScreenshot(Action<byte[]> onComplete, Action<Exception> onFailure);

        void ExportConfig(Action<string> onComplete, Action<Exception> onFailure);
    }
}
