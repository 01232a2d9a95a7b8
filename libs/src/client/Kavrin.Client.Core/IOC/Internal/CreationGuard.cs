using System;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>Creates one type, refusing to be re-entered so that a circular dependency fails instead of overflowing the stack. Main thread only.</summary>
    internal abstract class CreationGuard
    {
        private bool creating;

        protected CreationGuard(Type type) => Type = type;

        /// <summary>The class created, or the service type a factory answers for.</summary>
        public Type Type { get; }

        /// <summary>A registration's creator; the requested type is the registration's business, not the guard's.</summary>
        public object Create(Type requested)
        {
            Enter();
            try
            {
                return Construct();
            }
            catch (CircularDependencyException e) when (Closes(e))
            {
                throw e.ToResolutionFailure();
            }
            finally
            {
                Leave();
            }
        }

        // Fused constructions guard each object they make with Enter and Leave, and Unwind them on an error.
        internal void Enter()
        {
            if (creating)
                throw new CircularDependencyException(Type);
            creating = true;
        }

        internal void Leave() => creating = false;

        /// <summary>Adds this creation to a circular path being unwound; true once the path is closed.</summary>
        internal bool Closes(CircularDependencyException e) => e.Passes(Type);

        /// <summary>Leaves this creation as an error passes it, innermost first; answers the error that goes on outwards.</summary>
        internal Exception Unwind(Exception passing)
        {
            Leave();
            return passing is CircularDependencyException circular && Closes(circular) ? circular.ToResolutionFailure() : passing;
        }

        protected abstract object Construct();
    }
}
