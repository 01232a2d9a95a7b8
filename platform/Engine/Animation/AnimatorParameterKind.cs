namespace Platform.Engine.Animation
{
    public enum AnimatorParameterKind
    {
        Bool,
        Int,

        /// <summary>A bool that stays set until a transition uses it up or it is reset.</summary>
        Trigger,
    }
}
