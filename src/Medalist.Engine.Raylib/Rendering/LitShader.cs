/*
 * Compiles the GLSL program that solid meshes are drawn with and feeds its uniforms. The
 * constructor builds the program and looks up the uniform locations that the setters write to.
 * SetFrame is called once a frame before any mesh, then SetUnlit before a mesh draw to pick lit or
 * flat colour. The two share the cached unlit value, which SetFrame clears so that the next
 * SetUnlit uploads again. The matrices and colDiffuse are not set here: Raylib.DrawMesh fills them
 * in from the material that carries this shader.
 */
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Medalist.Desktop;

/// <summary>
/// The one shader of solid surfaces: flat facets lit by one directional sun plus ambient light
/// that comes more from the sky above than from the ground, faded into distance fog; unlit
/// surfaces keep their flat colour (fog still applies). A mesh painted per vertex (the crowd)
/// has its colours tinted by the material's.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by default, so renaming one
    /// disconnects it. The normal is transformed with w = 0, which leaves translation out of it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragPaint;
        void main()
        {
            fragPaint = vertexColor;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient weight follows the normal's height: a floor (n.y = 1) gets 1.0, a wall (0) 0.875 and
    /// an underside (-1) 0.75. The sun direction points the way the light travels, hence the minus
    /// sign. Fog running from 10 to 50 is at half strength at distance 30, then scaled by
    /// fogColor.a. The output alpha is the material's; the painted alpha is not used.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragPaint;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 albedo = colDiffuse.rgb * fragPaint.rgb;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            float skyward = 0.5 + 0.5 * n.y;
            // Weighted so that ground in full sun shows about its own colour, walls turned from the
            // sun fall into a cool shade, and undersides a little deeper still.
            vec3 light = ambientColor * (0.75 + 0.25 * skyward) + sunColor * diffuse * 0.6;
            vec3 rgb = mix(albedo * light, albedo, unlit);
            float span = max(fogRange.y - fogRange.x, 0.0001);
            float fog = clamp((length(fragWorld - viewPosition) - fogRange.x) / span, 0.0, 1.0) * fogColor.a;
            finalColor = vec4(mix(rgb, fogColor.rgb, fog), colDiffuse.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _unlit;
    /// <summary>
    /// The value last uploaded, 0 or 1; -1 matches neither, so the next SetUnlit must upload.
    /// </summary>
    private float _unlitValue = -1f;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // When compiling fails, raylib can hand back its default shader, which passes as valid, so
        // the id is compared as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException(
                "the lit surface shader did not compile; the graphics driver needs OpenGL 3.3 (see the log above for the driver's message)");
        }
        // These names must match the uniforms declared in the fragment source.
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
    }

    public RlShader shader { get; }

    /// <summary>Uniforms that hold for the whole frame.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        SetVector3(_sunDirection, lighting.sunDirection.x, lighting.sunDirection.y, lighting.sunDirection.z);
        SetVector3(_sunColor, lighting.sunColor.r, lighting.sunColor.g, lighting.sunColor.b);
        SetVector3(_ambientColor, lighting.ambient.r, lighting.ambient.g, lighting.ambient.b);
        SetVector3(_viewPosition, lighting.eye.x, lighting.eye.y, lighting.eye.z);
        // The fog amount travels in the alpha channel, which the shader multiplies the fog by, so
        // 0 turns fog off.
        float* fog = stackalloc float[4] { lighting.fogColor.r, lighting.fogColor.g, lighting.fogColor.b, lighting.fogAmount };
        Raylib.SetShaderValue(shader, _fogColor, fog, ShaderUniformDataType.Vec4);
        float* range = stackalloc float[2] { lighting.fogStart, lighting.fogEnd };
        Raylib.SetShaderValue(shader, _fogRange, range, ShaderUniformDataType.Vec2);
        _unlitValue = -1f;
    }

    /// <summary>Switches between lit and flat colour; uploads only on a change.</summary>
    public void SetUnlit(bool unlit)
    {
        // Used as a mix factor in the shader: 0 keeps the lit colour, 1 the plain albedo.
        float value = unlit ? 1f : 0f;
        if (value == _unlitValue)
        {
            return;
        }
        // The uniform is set on the bound program; the mesh draw binds it anyway.
        Rlgl.DrawRenderBatchActive();
        _unlitValue = value;
        Raylib.SetShaderValue(shader, _unlit, &value, ShaderUniformDataType.Float);
    }

    private void SetVector3(int location, float x, float y, float z)
    {
        float* v = stackalloc float[3] { x, y, z };
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Materials holding a copy of this shader handle must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
