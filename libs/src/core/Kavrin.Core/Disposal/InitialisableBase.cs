namespace Kavrin.Core
{
    public abstract class InitialisableBase : IInitialisable
    {
        /// <summary>The disposer given to <see cref="Initialise(IDisposer)"/>; set before <see cref="Initialise()"/> runs.</summary>
        protected IDisposer Disposer { get; private set; } = null!;

        public void Initialise(IDisposer disposer)
        {
            Disposer = disposer;
            Initialise();
        }

        protected virtual void Initialise()
        {
        }
    }
}
