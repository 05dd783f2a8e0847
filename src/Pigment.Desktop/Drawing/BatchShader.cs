using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// The lit shader for merged parts: the same lighting as <see cref="LitShader"/>, with each vertex's part looked up
/// in a small state texture (colour, highlight, pattern, shown) instead of uniforms set between draws.
/// </summary>
public sealed unsafe class BatchShader : IDisposable
{
    // Two texels per part: its colour, then (highlight, pattern, shown, 0). Rows hold SlotsPerRow parts.
    public const int SlotsPerRow = 256;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform sampler2D texture0;
        out vec3 fragPosition;
        out vec3 smoothNormal;
        flat out vec4 partColour;
        flat out float partHighlight;
        flat out int partPattern;
        void main()
        {
            int slot = int(vertexTexCoord2.x + 0.5);
            ivec2 at = ivec2((slot % 256) * 2, slot / 256);
            vec4 state = texelFetch(texture0, at + ivec2(1, 0), 0);
            partColour = texelFetch(texture0, at, 0);
            partHighlight = state.x;
            partPattern = int(floor(state.y + 0.5));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // As the lit shader does: the normal matrix keeps a squashed model's normals true.
            smoothNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // A part drawn on its own this frame (or not at all) folds to a point outside the view.
            gl_Position = state.z > 0.5 ? mvp * vec4(vertexPosition, 1.0) : vec4(2.0, 2.0, 2.0, 1.0);
        }
        """;

    private readonly int _viewPos, _keyDir, _fillDir, _patternCell;

    private BatchShader(Shader shader)
    {
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        DefaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        Material.Shader = Shader;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _keyDir = Raylib.GetShaderLocation(Shader, "keyDir");
        _fillDir = Raylib.GetShaderLocation(Shader, "fillDir");
        _patternCell = Raylib.GetShaderLocation(Shader, "patternCell");
    }

    /// <summary>The shader, or null when the lit shader's fragment stage cannot take its inputs per part.</summary>
    public static BatchShader? TryCreate()
    {
        var fragment = PerPartFragment(LitShader.Fragment);
        if (fragment == null) return null;
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        // Raylib hands back its default shader when ours does not compile or link.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new BatchShader(shader);
    }

    // A faceted part's corners are shared in the merge and carry no normal, so its flat face normal comes from the
    // surface itself; a face drawn at all faces the camera (the back ones are culled), which settles its sign. A part
    // shaded soft brings its own normals.
    private const string FlatNormal = """
        in vec3 smoothNormal;
        vec3 batchNormal()
        {
            if (dot(smoothNormal, smoothNormal) > 1e-8) return normalize(smoothNormal);
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            return dot(n, viewPos - fragPosition) < 0.0 ? -n : n;
        }
        """;

    /// <summary>
    /// The lit fragment stage with its per-draw uniforms turned into per-part inputs and its normal taken from the
    /// surface; null if what it needs is not there.
    /// </summary>
    public static string? PerPartFragment(string fragment)
    {
        int main = fragment.LastIndexOf("void main()", StringComparison.Ordinal);
        if (main < 0) return null;
        fragment = fragment.Insert(main, FlatNormal + "\n");
        (string Uniform, string Input)[] swaps =
        [
            ("in vec3 fragNormal;", "#define fragNormal batchNormal()"),
            ("uniform vec4 colDiffuse;", "flat in vec4 partColour;\n#define colDiffuse partColour"),
            ("uniform float highlight;", "flat in float partHighlight;\n#define highlight partHighlight"),
            ("uniform int pattern;", "flat in int partPattern;\n#define pattern partPattern"),
        ];
        foreach (var (uniform, input) in swaps)
        {
            int at = fragment.IndexOf(uniform, StringComparison.Ordinal);
            if (at < 0 || fragment.IndexOf(uniform, at + 1, StringComparison.Ordinal) >= 0) return null;
            fragment = fragment.Replace(uniform, input, StringComparison.Ordinal);
        }
        return fragment;
    }

    public Shader Shader { get; }
    public Material Material;
    public Texture2D DefaultTexture { get; }

    public void SetScene(Vector3 cameraPosition, Quaternion cameraRotation, float patternCell)
    {
        Raylib.SetShaderValue(Shader, _viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _keyDir, LitShader.KeyLight(cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fillDir, LitShader.FillLight(cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _patternCell, patternCell, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The state textures belong to their batches; unloading the material unloads its shader.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib.UnloadMaterial(Material);
    }
}
