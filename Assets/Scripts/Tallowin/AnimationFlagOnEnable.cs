using Platform.Engine.Animation;
using Platform.Engine.Scenes;

namespace Tallowin
{
    /// <summary>Holds a bool parameter of an animator on while its object is enabled, so a scene's animation follows it.</summary>
    public sealed class AnimationFlagOnEnable : Component
    {
        private int parameterHash;

        /// <summary>None takes the animator on the same object.</summary>
        public Animator? Animator { get; set; }

        public string ParameterName { get; set; } = "Won";

        public bool ResetOnDisable { get; set; } = true;

        protected override void OnWake()
        {
            Animator ??= GetComponent<Animator>();
            parameterHash = Animator.StringToHash(ParameterName);
        }

        protected override void OnEnabled() => Animator?.SetBool(parameterHash, true);

        protected override void OnDisabled()
        {
            if (ResetOnDisable)
            {
                Animator?.SetBool(parameterHash, false);
            }
        }
    }
}
