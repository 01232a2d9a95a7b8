using System.Collections.Generic;
using System.Reflection;
using Kavrin.Core.Logging;

namespace Kavrin.Lirn.Tests.Fixtures
{
    /// <summary>A logger that keeps the name of every call made to it, whatever the level.</summary>
    public class CallRecordingLogger : DispatchProxy
    {
        private readonly List<string> calls = new();

        public IReadOnlyList<string> Calls => calls;

        public static CallRecordingLogger Create() => (CallRecordingLogger)(object)Create<ILogger, CallRecordingLogger>();

        public ILogger AsLogger => (ILogger)(object)this;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            calls.Add(targetMethod!.Name);
            return null;
        }
    }
}
