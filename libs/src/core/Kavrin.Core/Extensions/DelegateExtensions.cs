/*
 * Helpers for delegates that may be null, written as extensions so that a null receiver still
 * reaches the method body. The Invoke methods do nothing for null, while AlreadyHasSubscriber
 * throws for a null delegate and answers false for a null subscriber. The suppressing variants put
 * one try block around the whole invocation list, so they shield the caller but not the handlers
 * queued behind a failing one.
 */
using System;

namespace Kavrin.Core.Extensions
{
    public static class DelegateExtensions
    {
        /// <summary>Whether one of the handlers making up <paramref name="del"/> calls the same function on the same target.</summary>
        public static bool AlreadyHasSubscriber(this Delegate? del, Delegate? subscriber)
        {
            if (del == null)
            {
                throw new NullReferenceException(nameof(del) + " is null");
            }

            if (subscriber == null)
            {
                return false;
            }

            foreach (var handler in Delegate.EnumerateInvocationList(del))
            {
                if (handler.Equals(subscriber))
                {
                    return true;
                }
            }

            return false;
        }

        public static void InvokeIfNotNull(this Action? action) => action?.Invoke();

        public static void InvokeIfNotNull<T>(this Action<T>? action, T arg1) => action?.Invoke(arg1);

        public static void InvokeIfNotNull<T1, T2>(this Action<T1, T2>? action, T1 arg1, T2 arg2) => action?.Invoke(arg1, arg2);

        /// <summary>Invokes the action; an error it throws is logged and goes no further.</summary>
        public static void InvokeSuppressingErrors(this Action? action)
        {
            try
            {
                // Invocation stops at the first handler that throws: with A, B and C subscribed
                // and B failing, C does not run.
                action?.Invoke();
            }
            catch (Exception e)
            {
                Kv.LogException("Error whilst invoking Action. Suppressing.", e);
            }
        }

        public static void InvokeSuppressingErrors<T>(this Action<T>? action, T arg1)
        {
            try
            {
                action?.Invoke(arg1);
            }
            catch (Exception e)
            {
                // The log names the static type T, not the runtime type or the value of arg1.
                Kv.LogException("Error whilst invoking Action<{0}>. Suppressing.".Fill(typeof(T).Name), e);
            }
        }
    }
}
