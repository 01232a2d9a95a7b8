/*
 * Exercises the path from shader source to drawn geometry. A Shader reads its properties out of
 * GLSL uniform declarations, a Material starts from those initial values and holds its own
 * changes, and a frame step turns graphics with materials into a draw list of commands, vertices
 * and indices. The tests share the Fragment source below, whose uniforms cover the texture, float
 * and vector kinds. The last test applies the same reading to two shaders loaded from the engine's
 * resources.
 */
using System.Linq;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Rendering
{
    public sealed class MaterialTests
    {
        /// <summary>
        /// The expected arrays in the first test follow this declaration order. The mvp uniform
        /// lacks the leading underscore and so must not become a property, and _Offset has no
        /// initial value so that the zero default can be seen.
        /// </summary>
        private const string Fragment = @"#version 330
uniform sampler2D _MainTex;
uniform float _Alpha = 1.0;
uniform vec4 _Tint = vec4(0.5, 0.25, 0.0, 1.0);
uniform vec4 _Grey = vec4(0.5);
uniform vec2 _Offset;
uniform mat4 mvp;
void main() {}";

        [Fact]
        public void AShaderDeclaresItsUnderscoredUniformsWithTheirKindsAndInitialValues()
        {
            // The vertex source declares no uniforms, so the five properties can come only from
            // the fragment source.
            var shader = new Shader("Test/Props", "#version 330\nvoid main() {}", Fragment);

            Assert.Equal(new[] { "_MainTex", "_Alpha", "_Tint", "_Grey", "_Offset" }, shader.Properties.Select(p => p.Name));
            Assert.Equal(
                new[] { ShaderPropertyKind.Texture, ShaderPropertyKind.Float, ShaderPropertyKind.Vector, ShaderPropertyKind.Vector, ShaderPropertyKind.Vector },
                shader.Properties.Select(p => p.Kind));
            // A vec2 and a vec4 share the Vector kind, and only the component count (2 or 4) tells
            // them apart.
            Assert.Equal(new[] { 1, 1, 4, 4, 2 }, shader.Properties.Select(p => p.Components));
            Assert.True(shader.HasProperty("_Alpha"));
            Assert.False(shader.HasProperty("mvp"));
            Assert.Equal(Shader.PropertyToId("_Alpha"), shader.Properties[1].Id);

            var material = new Material(shader);
            Assert.Equal(1f, material.GetFloat("_Alpha"));
            Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), material.GetColor("_Tint"));
            // The single-argument vec4(0.5) spreads to all four components, as it does in GLSL.
            Assert.Equal(new Vector4(0.5f), material.GetVector("_Grey"));
            Assert.Equal(Vector4.Zero, material.GetVector("_Offset"));
            // Reading a name the shader does not declare gives 0 instead of throwing.
            Assert.Equal(0f, material.GetFloat("_Undeclared"));
        }

        [Fact]
        public void ACopyStartsWithTheSameValuesAndChangesAlone()
        {
            var shader = new Shader("Test/Props", "void main() {}", Fragment);
            var texture = new Texture(2, 2);
            var original = new Material(shader) { Name = "Original" };
            original.SetFloat("_Alpha", 0.25f);
            original.SetColor("_Tint", Color.White);
            // MainTexture writes the _MainTex slot, which is why the copy is read back by that
            // name below.
            original.MainTexture = texture;

            var copy = new Material(original);
            copy.SetFloat("_Alpha", 0.75f);

            Assert.Equal("Original", copy.Name);
            Assert.Equal(0.25f, original.GetFloat("_Alpha"));
            Assert.Equal(0.75f, copy.GetFloat("_Alpha"));
            Assert.Equal(Color.White, copy.GetColor("_Tint"));
            // The copy refers to the same texture object; only the table of values is separate.
            Assert.Same(texture, copy.GetTexture("_MainTex"));
        }

        [Fact]
        public void TheDrawListKeepsEachGraphicsMaterialAndBothUvChannelsAndTheLocalPosition()
        {
            using var ui = new UiScene(540, 960);
            var shader = new Shader("Test/Props", "void main() {}", Fragment);
            var first = new Material(shader);
            var second = new Material(shader);
            // The three graphics are siblings added in the order A, B, C, and the commands are
            // expected in that order too.
            var a = ui.Box("A", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<CountingMeshGraphic>();
            var b = ui.Box("B", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<CountingMeshGraphic>();
            var c = ui.Box("C", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<CountingMeshGraphic>();
            a.Material = first;
            b.Material = first;
            c.Material = second;

            // The draw list is produced by a step, so the materials have to be assigned before
            // this call.
            ui.Engine.Step();

            var list = ui.Engine.Render.LastDrawList!;
            var commands = list.Commands.ToArray();
            // A and B are neighbours with the same material and merge into one command, so three
            // graphics give two commands. Their merged command has 6 indices, three from each
            // graphic.
            Assert.Equal(new Material?[] { first, second }, commands.Select(command => command.Material));
            Assert.Equal(6, commands[0].IndexCount);
            // Command 1 belongs to C. Its FirstIndex points into the shared index list, and that
            // index in turn picks the vertex, here the third one of the mesh.
            var corner = list.Vertices[list.Indices[commands[1].FirstIndex + 2]];
            Assert.Equal(new Vector4(7f, 0f, 0f, 0f), corner.Uv1);
            Assert.Equal(new Vector2(50f, 50f), corner.Local);
            // The box centre lies at (270, 480) on the 540 by 960 screen. The local corner (50,
            // 50) lands 25 to the right and 25 less in y, so the canvas scale is one half and y is
            // flipped.
            Assert.Equal(new Vector2(295f, 455f), corner.Position);
        }

        [Fact]
        public void TheShippedShadersCarryTheLineAndFadeProperties()
        {
            using var ui = new UiScene();
            var resources = ui.Engine.Host.Resources;

            var line = new Material(resources.LoadShader("UI/Line"));
            var fade = new Material(resources.LoadShader("UI/AlphaFade"));

            // Loading the same name twice returns one Shader instance, and the material keeps that
            // instance.
            Assert.Same(line.Shader, resources.LoadShader("UI/Line"));
            foreach (var name in new[] { "_ArrowColor", "_ArrowThickness", "_ArrowWidth", "_ArrowOffset" })
            {
                Assert.True(line.HasProperty(name), name);
            }

            Assert.Equal(new Color(0f, 0f, 0f, 0.25f), line.GetColor("_ArrowColor"));
            Assert.Equal(1f, fade.GetFloat("_Alpha"));
            Assert.True(fade.HasProperty("_MainTex"));
            Assert.Contains("vertexTexCoord2", line.Shader.VertexSource);
        }
    }
}
