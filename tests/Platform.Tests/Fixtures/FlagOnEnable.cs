using Platform.Engine.Animation;
using Platform.Engine.Scenes;

namespace Platform.Tests.Fixtures
{
    /// <summary>Switches a bool of the animator on its object on while enabled and off when disabled.</summary>
    public sealed class FlagOnEnable : Component
    {
        public string Parameter { get; set; } = "Won";

        protected override void OnEnabled() => GetComponent<Animator>()?.SetBool(Parameter, true);

        protected override void OnDisabled() => GetComponent<Animator>()?.SetBool(Parameter, false);
    }
}
