using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>The one shader for meshes: Lambert with a soft fill light, sky/ground ambient and a gentle rim, in the material colour.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 fillDir;
        uniform float highlight;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 base = colDiffuse.rgb;
            float key = max(dot(n, keyDir), 0.0);
            float fill = max(dot(n, fillDir), 0.0);
            vec3 ambient = mix(vec3(0.80, 0.78, 0.76), vec3(1.0, 1.0, 1.04), n.y * 0.5 + 0.5);
            vec3 lit = base * (ambient * 0.58 + key * 0.45 + fill * 0.16);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            lit += rim * 0.16 * mix(base, vec3(1.0), 0.6);
            // Mirrors MeshRenderer.Emphasise: a positive tint lightens (hover), a negative one darkens (a wrong paint's flash).
            float h = clamp(highlight, -1.0, 1.0);
            lit = h >= 0.0 ? mix(lit, vec3(1.0), h * 0.45) : mix(lit, vec3(0.12, 0.10, 0.16), -h * 0.55);
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;

    private readonly int _viewPos, _keyDir, _fillDir, _highlight;
    private float _lastHighlight = float.NaN;

    public LitShader()
    {
        Material = Raylib.LoadMaterialDefault();
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Material.Shader = Shader;
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _keyDir = Raylib.GetShaderLocation(Shader, "keyDir");
        _fillDir = Raylib.GetShaderLocation(Shader, "fillDir");
        _highlight = Raylib.GetShaderLocation(Shader, "highlight");
    }

    public Shader Shader { get; }

    /// <summary>The material DrawMesh uses; its shader is ours, its colour is set per draw.</summary>
    public Material Material;

    /// <summary>Lights follow the camera so the side the player looks at is always lit.</summary>
    public void SetScene(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var key = Vector3.Normalize(Vector3.Transform(Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f)), cameraRotation));
        var fill = Vector3.Normalize(Vector3.Transform(Vector3.Normalize(new Vector3(0.7f, -0.1f, -0.4f)), cameraRotation));
        Raylib.SetShaderValue(Shader, _viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _keyDir, key, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fillDir, fill, ShaderUniformDataType.Vec3);
        SetHighlight(0f);
    }

    public void SetColour(Color colour) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    public void SetHighlight(float value)
    {
        if (value == _lastHighlight) return;
        _lastHighlight = value;
        Raylib.SetShaderValue(Shader, _highlight, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // Unloading the material unloads its shader as well.
        Raylib.UnloadMaterial(Material);
    }
}
