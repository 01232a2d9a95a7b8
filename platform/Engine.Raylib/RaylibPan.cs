namespace Platform.Engine.Raylib
{
    internal static class RaylibPan
    {
        /// <summary>Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).</summary>
        public static float From(float pan) => 0.5f - (0.5f * pan);
    }
}
