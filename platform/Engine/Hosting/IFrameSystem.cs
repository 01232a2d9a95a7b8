namespace Platform.Engine.Hosting
{
    /// <summary>Engine-side work run once per frame in the phase it was added to, in the order added.</summary>
    public interface IFrameSystem
    {
        void Run();
    }
}
