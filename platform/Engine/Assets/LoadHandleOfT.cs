using System;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Platform.Engine.Threading;

namespace Platform.Engine.Assets
{
    /// <summary>An asset operation with a result; awaiting it gives the result or throws the failure.</summary>
    public sealed class LoadHandle<T> : LoadHandle
    {
        private readonly TaskCompletionSource<T> completion = new();
        private readonly Action? onReleased;
        private T? result;

        internal LoadHandle(string key, FailureReporter failures, Action? onReleased = null)
            : base(key, failures)
        {
            this.onReleased = onReleased;
        }

        /// <summary>The result once succeeded; default before and after a failure.</summary>
        public T? Result => result;

        public new Task<T> Task => completion.Task;

        private protected override Task UntypedTask => completion.Task;

        public TaskAwaiter<T> GetAwaiter() => completion.Task.GetAwaiter();

        internal void Succeed(T value)
        {
            result = value;
            Finish(null);
            completion.TrySetResult(value);
        }

        internal void Fail(Exception failure)
        {
            Finish(failure);
            completion.TrySetException(failure);
        }

        private protected override void OnReleased() => onReleased?.Invoke();
    }
}
