using System.Numerics;

namespace Platform.Engine.Rendering
{
    /// <summary>A uniform a shader declares: its name, engine-wide id, kind and initial value (a float in x).</summary>
    public readonly record struct ShaderProperty(string Name, int Id, ShaderPropertyKind Kind, Vector4 Default);
}
