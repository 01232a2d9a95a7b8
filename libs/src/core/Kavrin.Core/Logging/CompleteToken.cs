using System;

namespace Kavrin.Core
{
    /// <summary>Runs its action on every <see cref="Complete"/> or <see cref="Dispose"/>; it does not remember having run.</summary>
    public sealed class CompleteToken : IDisposable
    {
        private readonly Action? action;

        public CompleteToken(Action? action)
        {
            this.action = action;
        }

        public void Complete() => action?.Invoke();

        public void Dispose() => action?.Invoke();
    }
}
