using System;
using System.Threading.Tasks;
using Platform.Engine.Threading;

namespace Platform.Engine.Assets
{
    /// <summary>
    /// An asset operation in flight. It ends on the main thread at the end of a frame; <see cref="Completed"/> handlers
    /// and awaits continue there. A handle added to after it ended calls the handler at once.
    /// </summary>
    public class LoadHandle
    {
        private readonly FailureReporter failures;
        private Action<LoadHandle>? completed;

        internal LoadHandle(string key, FailureReporter failures)
        {
            Key = key;
            this.failures = failures;
        }

        public string Key { get; }

        /// <summary>False once released.</summary>
        public bool IsValid { get; private set; } = true;

        public bool IsDone => Status != LoadStatus.None;

        /// <summary>From 0 to 1; 1 once done.</summary>
        public float PercentComplete { get; private set; }

        public LoadStatus Status { get; private set; }

        /// <summary>Why the operation failed; none unless <see cref="Status"/> is <see cref="LoadStatus.Failed"/>.</summary>
        public Exception? OperationException { get; private set; }

        public Task Task => UntypedTask;

        private protected virtual Task UntypedTask => throw new NotSupportedException();

        public event Action<LoadHandle> Completed
        {
            add
            {
                if (IsDone)
                {
                    Notify(value);
                    return;
                }

                completed += value;
            }

            remove => completed -= value;
        }

        /// <summary>Lets go of the operation's result; the handle is no longer valid.</summary>
        public void Release()
        {
            if (!IsValid)
            {
                return;
            }

            IsValid = false;
            OnReleased();
        }

        internal void ReportProgress(float percent) => PercentComplete = Math.Clamp(percent, 0f, 1f);

        private protected virtual void OnReleased()
        {
        }

        private protected void Finish(Exception? failure)
        {
            PercentComplete = 1f;
            OperationException = failure;
            Status = failure == null ? LoadStatus.Succeeded : LoadStatus.Failed;
            var handlers = completed;
            completed = null;
            if (handlers == null)
            {
                return;
            }

            foreach (Action<LoadHandle> handler in handlers.GetInvocationList())
            {
                Notify(handler);
            }
        }

        private void Notify(Action<LoadHandle> handler)
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                failures.Report(e);
            }
        }
    }
}
