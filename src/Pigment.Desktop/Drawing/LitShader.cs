/*
 * Holds the GLSL source for lit meshes and the raylib material that carries the compiled shader.
 * The constructor compiles the program and looks up its uniform locations, which the setters then
 * write to. SetScene comes before a scene's draws, since it places the lights and resets highlight
 * and pattern; colour, highlight and pattern can then change between draws. Uniform values persist
 * in the program, so a setting stays in force until it is set again. The last highlight and
 * pattern are cached to skip repeated uploads.
 */
using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>The one shader for meshes: Lambert with a soft fill light, sky/ground ambient and a gentle rim, in the material colour.</summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The names mvp, matModel, matNormal and colDiffuse are ones raylib binds by itself, so
    /// DrawMesh fills them and no setter here does. The normal is transformed with w = 0, which
    /// keeps translation out of it.
    /// </summary>
    internal const string Vertex = """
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

    /// <summary>
    /// Ambient, key and fill scale the base colour, then rim, highlight and pattern are applied in
    /// that order. Highlight is clamped, so 1 mixes 45% towards white and -1 mixes 55% towards the
    /// dark tint. A negative pattern skips the ink; otherwise ink darkens pixels whose luminance is
    /// above 0.55 and lightens the rest. Pattern coordinates come from the window position, so the
    /// ink stays fixed to the screen while a part moves. The dot's 0.0784 is a squared radius of
    /// 0.28 cells.
    /// </summary>
    internal const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 fillDir;
        uniform float highlight;
        uniform int pattern;
        uniform float patternCell;
        out vec4 finalColor;
        float fr(float v) { return v - floor(v); }
        // The same shapes as ColourPatterns.Ink, in cells of the screen.
        bool patternInk(int id, float x, float y)
        {
            float fx = fr(x), fy = fr(y);
            float cx = fx - 0.5, cy = fy - 0.5;
            if (id == 0) return fy < 0.3;
            if (id == 1) return fx < 0.3;
            if (id == 2) return fr(x + y) < 0.3;
            if (id == 3) return fr(x - y) < 0.3;
            if (id == 4) return cx * cx + cy * cy < 0.0784;
            if (id == 5) return (abs(cx) < 0.1 && abs(cy) < 0.36) || (abs(cy) < 0.1 && abs(cx) < 0.36);
            if (id == 6) return mod(floor(x) + floor(y), 2.0) < 0.5;
            if (id == 7) return fx < 0.18 || fy < 0.18;
            if (id == 8) return fr(y + 0.3 * sin(x * 6.2831853)) < 0.3;
            if (id == 9) return abs(sqrt(cx * cx + cy * cy) - 0.32) < 0.09;
            if (id == 10) return abs(cx - cy) < 0.1 || abs(cx + cy) < 0.1;
            if (id == 11) return fr(y + abs(fx - 0.5)) < 0.3;
            return false;
        }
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
            if (pattern >= 0)
            {
                vec2 c = gl_FragCoord.xy / patternCell;
                float l = dot(lit, vec3(0.299, 0.587, 0.114));
                if (patternInk(pattern, c.x, c.y)) lit = mix(lit, l > 0.55 ? vec3(0.08, 0.08, 0.12) : vec3(1.0), 0.4);
            }
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;

    private readonly int _viewPos, _keyDir, _fillDir, _highlight, _pattern, _patternCell;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetHighlight always uploads, even for 0.
    /// </summary>
    private float _lastHighlight = float.NaN;
    /// <summary>
    /// Lies outside the values the shader tells apart, so the first SetPattern(-1) still reaches
    /// the GPU.
    /// </summary>
    private int _lastPattern = int.MinValue;

    public LitShader()
    {
        Material = Raylib.LoadMaterialDefault();
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // DrawMesh takes its program from the material, so the default one has to be replaced
        // here.
        Material.Shader = Shader;
        // These strings must match the uniform names in Fragment; a name that isn't found gives
        // -1, and writes to that location are ignored.
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _keyDir = Raylib.GetShaderLocation(Shader, "keyDir");
        _fillDir = Raylib.GetShaderLocation(Shader, "fillDir");
        _highlight = Raylib.GetShaderLocation(Shader, "highlight");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        _patternCell = Raylib.GetShaderLocation(Shader, "patternCell");
    }

    /// <summary>Screen pixels per pattern cell at a window height: small enough to read on a small part, large enough to see.</summary>
    public static float PatternCell(int screenHeight) => MathF.Max(7f, screenHeight / 90f);

    public Shader Shader { get; }

    /// <summary>The material DrawMesh uses; its shader is ours, its colour is set per draw.</summary>
    public Material Material;

    /// <summary>Lights follow the camera so the side the player looks at is always lit.</summary>
    public void SetScene(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var key = KeyLight(cameraRotation);
        var fill = FillLight(cameraRotation);
        Raylib.SetShaderValue(Shader, _viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _keyDir, key, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fillDir, fill, ShaderUniformDataType.Vec3);
        // Clears what the last draw of the previous scene left in the uniforms; the cache makes
        // this free when they are already neutral.
        SetHighlight(0f);
        SetPattern(-1);
    }

    /// <summary>
    /// Points from the surface towards the light, as the shader takes its dot product with the
    /// normal. With an identity rotation the result is about (-0.44, 0.73, -0.53).
    /// </summary>
    public static Vector3 KeyLight(Quaternion cameraRotation) =>
        Vector3.Normalize(Vector3.Transform(Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f)), cameraRotation));

    /// <summary>
    /// Comes from the opposite side in x to the key light and slightly below, and the shader
    /// weights it 0.16 against the key's 0.45.
    /// </summary>
    public static Vector3 FillLight(Quaternion cameraRotation) =>
        Vector3.Normalize(Vector3.Transform(Vector3.Normalize(new Vector3(0.7f, -0.1f, -0.4f)), cameraRotation));

    /// <summary>
    /// SetScene doesn't set this, so it must be set before a pattern is drawn, and above zero
    /// because the shader divides by it. PatternCell gives 12 pixels at a height of 1080 and its
    /// minimum of 7 at 630 or less.
    /// </summary>
    public void SetPatternCell(float pixels) => Raylib.SetShaderValue(Shader, _patternCell, pixels, ShaderUniformDataType.Float);

    /// <summary>
    /// The cache holds only while this uniform is written nowhere else; a direct write would make a
    /// later call skip a needed upload.
    /// </summary>
    public void SetPattern(int pattern)
    {
        if (pattern == _lastPattern) return;
        _lastPattern = pattern;
        Raylib.SetShaderValue(Shader, _pattern, pattern, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Writes into the material's map, which DrawMesh reads as colDiffuse, so it affects later
    /// draws only. Its alpha becomes the output alpha unchanged.
    /// </summary>
    public void SetColour(Color colour) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    public void SetHighlight(float value)
    {
        if (value == _lastHighlight) return;
        _lastHighlight = value;
        Raylib.SetShaderValue(Shader, _highlight, value, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Material and Shader share one program, so neither can be used afterwards, and the graphics
    /// context must still exist here.
    /// </summary>
    public void Dispose()
    {
        // Unloading the material unloads its shader as well.
        Raylib.UnloadMaterial(Material);
    }
}
