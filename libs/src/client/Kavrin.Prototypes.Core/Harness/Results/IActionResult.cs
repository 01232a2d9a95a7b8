using System;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    /// <summary>A controller's answer, turned into a reply on the main thread.</summary>
    public interface IActionResult
    {
        void Execute(Action<IResponse> onComplete, Action<IResponse> onError);
    }
}
