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
            if (creating)
                throw new CircularDependencyException(Type);

            creating = true;
            try
            {
                return Construct();
            }
            catch (CircularDependencyException e) when (e.Passes(Type))
            {
                throw e.ToResolutionFailure();
            }
            finally
            {
                creating = false;
            }
        }

        protected abstract object Construct();
    }
}
