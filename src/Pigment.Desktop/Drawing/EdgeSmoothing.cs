using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// Smooths the jagged edges of the 3D pass: the sky and the model are drawn into an off-screen picture, which goes to
/// the window through a fast approximate anti-aliasing filter (one pass, five taps where the picture is flat, nine on
/// an edge). Multisampling doubled the frame time of software GL; this costs a fraction of a millisecond. The UI is
/// drawn afterwards, straight to the window, as its shapes and text are smooth already.
/// </summary>
public sealed unsafe class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // The neighbourhood without filtering, which software GL fetches far faster; the filter never runs at the
            // picture's border (the model stays clear of it), so the taps need no clamping.
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float nw = luma(texelFetch(texture0, p + ivec2(-1, -1), 0).rgb);
            float ne = luma(texelFetch(texture0, p + ivec2(1, -1), 0).rgb);
            float sw = luma(texelFetch(texture0, p + ivec2(-1, 1), 0).rgb);
            float se = luma(texelFetch(texture0, p + ivec2(1, 1), 0).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Flat areas, most of the picture, keep their pixel.
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _width, _height;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Starts the off-screen picture for a window of this size; the 3D pass draws into it until <see cref="End"/>.</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || width != _width || height != _height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
            _width = width;
            _height = height;
            Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends the off-screen picture and puts it in the window, through the filter only within <paramref name="edges"/>
    /// (window pixels from the top-left): the filter is what costs, and the sky around the model has no edges.
    /// </summary>
    public void End(Rectangle edges)
    {
        Raylib.EndTextureMode();
        Present(edges);
    }

    /// <summary>Whether the off-screen picture of the last frame is there, at this size, to be put in the window again.</summary>
    public bool Holds(int width, int height) => _hasTarget && width == _width && height == _height;

    /// <summary>Puts the off-screen picture in the window, through the filter within <paramref name="edges"/>; the same picture gives the same pixels.</summary>
    public void Present(Rectangle edges)
    {
        float x = Math.Clamp(MathF.Floor(edges.X), 0f, _width), y = Math.Clamp(MathF.Floor(edges.Y), 0f, _height);
        float r = Math.Clamp(MathF.Ceiling(edges.X + edges.Width), x, _width), b = Math.Clamp(MathF.Ceiling(edges.Y + edges.Height), y, _height);
        // Around the model the picture is copied as it is: above, below, and either side.
        Copy(0f, 0f, _width, y);
        Copy(0f, b, _width, _height - b);
        Copy(0f, y, x, b - y);
        Copy(r, y, _width - r, b - y);
        if (r <= x || b <= y) return;
        Raylib.BeginShaderMode(_shader);
        Copy(x, y, r - x, b - y);
        Raylib.EndShaderMode();
    }

    // One window rectangle (top-left origin) of the picture. A render texture is stored bottom-up; the negative
    // height turns it the right way for the window.
    private void Copy(float x, float y, float w, float h)
    {
        if (w <= 0f || h <= 0f) return;
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(x, _height - y - h, w, -h), new Vector2(x, y), Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        Raylib.UnloadShader(_shader);
    }
}
