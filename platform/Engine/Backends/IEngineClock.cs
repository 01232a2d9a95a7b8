namespace Platform.Engine.Backends
{
    /// <summary>The host's source of real time, read once per frame.</summary>
    public interface IEngineClock
    {
        /// <summary>Seconds since an arbitrary origin; never goes backwards.</summary>
        double Now { get; }

        /// <summary>Called by the host at the start of every frame, before <see cref="Now"/> is read for it.</summary>
        void Tick();
    }
}
