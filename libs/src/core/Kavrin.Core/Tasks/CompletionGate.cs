using System;

namespace Kavrin.Core.Tasks
{
    /// <summary>Decides whether a completion may still take effect, given the disposers it is bound to.</summary>
    internal sealed class CompletionGate
    {
        private readonly bool withoutDisposer;
        private readonly Func<bool> disposerStillExists;

        private CompletionGate(bool withoutDisposer, Func<bool> disposerStillExists)
        {
            this.withoutDisposer = withoutDisposer;
            this.disposerStillExists = disposerStillExists;
        }

        public static CompletionGate Open { get; } = new CompletionGate(true, () => false);

        public static CompletionGate For(IDisposer? disposer) =>
            new CompletionGate(disposer == null, () => disposer != null && !disposer.IsDisposed);

        public static CompletionGate For(IDisposer[]? disposers) =>
            new CompletionGate(disposers == null || disposers.Length == 0, () => disposers != null && NoneDisposed(disposers));

        public bool Allows => withoutDisposer || disposerStillExists();

        // Asked afresh on every call, in array order; a missing entry fails here.
        private static bool NoneDisposed(IDisposer[] disposers)
        {
            foreach (IDisposer disposer in disposers)
            {
                if (disposer.IsDisposed)
                    return false;
            }
            return true;
        }
    }
}
