using System;

namespace Kavrin.Core
{
    /// <summary>Owns clean-up actions and runs each once, in the order added, when it is disposed.</summary>
    public interface IDisposer : IWillDisposeYou
    {
        bool IsDisposed { get; }

        /// <summary>Registers an action; once disposed, returns a token that does nothing and the action never runs.</summary>
        IDisposerToken Add(Action action);

        void Remove(Action action);
    }
}
