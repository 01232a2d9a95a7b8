namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    public interface ISceneFlowHitchMonitor
    {
        /// <summary>Notes a phase of a scene change, so a long frame can say what ran in it.</summary>
        void Mark(string phase);
    }
}
