using System.Numerics;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// A uniform a shader declares: its name, engine-wide id, kind, number of components (1 for floats and textures,
    /// 2 to 4 for vectors) and initial value (a float in x).
    /// </summary>
    public readonly record struct ShaderProperty(string Name, int Id, ShaderPropertyKind Kind, int Components, Vector4 Default);
}
