/*
 * Scripts the order of startup states for tests of the state machine. A position in a list of
 * factories decides which state is built, and an exception can be queued to make the next request
 * fail.
 */
using System;
using System.Collections.Generic;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;

namespace Kavrin.Prototypes.Tests.Application.Startup.Rig
{
    /// <summary>A sequence over state factories; each call builds a fresh instance, as the game's sequence does.</summary>
    public sealed class ListSequenceStrategy : IStartupStateSequenceStrategy
    {
        private readonly List<Func<StartupStateMachine, IStartupCallbacks, StartupState>> states;
        /// <summary>
        /// May reach or pass the end of the list; the sequence then yields null.
        /// </summary>
        private int head;

        public ListSequenceStrategy(params Func<StartupStateMachine, IStartupCallbacks, StartupState>[] states)
        {
            this.states = new List<Func<StartupStateMachine, IStartupCallbacks, StartupState>>(states);
        }

        public int MoveToNextCalls { get; private set; }

        /// <summary>Thrown by the next call of <see cref="Current"/> or <see cref="MoveToNext"/>.</summary>
        public Exception? ThrowNext { get; set; }

        public StartupState? Current(StartupStateMachine stateMachine, IStartupCallbacks callbacks)
        {
            ThrowIfScripted();
            return head < states.Count ? states[head](stateMachine, callbacks) : null;
        }

        public StartupState? MoveToNext(StartupStateMachine stateMachine, IStartupCallbacks callbacks)
        {
            // Counted before the scripted exception is thrown, while the position moves only
            // afterwards. A failed move is therefore counted but can be repeated without skipping
            // a state.
            MoveToNextCalls++;
            ThrowIfScripted();
            head++;
            return Current(stateMachine, callbacks);
        }

        private void ThrowIfScripted()
        {
            var exception = ThrowNext;
            // Cleared before throwing, so exactly one call fails and a retry succeeds.
            ThrowNext = null;
            if (exception != null)
            {
                throw exception;
            }
        }
    }
}
