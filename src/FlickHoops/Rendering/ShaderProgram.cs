using System.Numerics;
using FlickHoops.Engine;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// One compiled variant of the world shader, for a fixed number of lights (or unlit). Fixed counts let the
/// GLSL compiler unroll the light loops: on Mesa's software renderer, loops over uniform counts cost
/// several times more per pixel than the unrolled code.
/// </summary>
public sealed class ShaderProgram : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Directional lights give Lambert diffuse and a Blinn highlight; point lights give diffuse with a
    // smooth fade to their range (their highlights cost more per pixel than they show).
    private const string LitFragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float smoothness;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        #if DIRS > 0
        uniform vec3 dirDirection[DIRS];
        uniform vec3 dirColor[DIRS];
        #endif
        #if POINTS > 0
        uniform vec3 pointPosition[POINTS];
        uniform vec3 pointColor[POINTS];
        uniform float pointRange[POINTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 diffuse = ambient;
            vec3 highlight = vec3(0.0);
        #if DIRS > 0
        #if SPECULAR
            vec3 v = normalize(viewPos - fragPosition);
            float shininess = mix(8.0, 128.0, smoothness);
        #endif
            for (int i = 0; i < DIRS; i++)
            {
                vec3 l = -dirDirection[i];
                float nl = max(dot(n, l), 0.0);
                diffuse += dirColor[i] * nl;
        #if SPECULAR
                highlight += dirColor[i] * (pow(max(dot(n, normalize(l + v)), 0.0), shininess) * smoothness * 0.7 * step(0.0001, nl));
        #endif
            }
        #endif
        #if POINTS > 0
            for (int i = 0; i < POINTS; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                diffuse += pointColor[i] * (max(dot(n, d / max(dist, 0.0001)), 0.0) * fade * fade);
            }
        #endif
            finalColor = vec4(base.rgb * diffuse + highlight + emission, base.a);
        }
        """;

    private const string UnlitFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(base.rgb + emission, base.a);
        }
        """;

    private readonly int _uvScale, _emission, _smoothness, _viewPos, _ambient;
    private readonly int _dirDirection, _dirColor, _pointPosition, _pointColor, _pointRange;
    private int _lightStamp = -1;

    private unsafe ShaderProgram(string fragmentSource, int dirs, int points, bool specular, bool unlit)
    {
        Directional = dirs;
        Points = points;
        Specular = specular;
        Unlit = unlit;
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
        // Raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The world shader ({Describe()}) did not compile; see the log above.");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _smoothness = Raylib.GetShaderLocation(Shader, "smoothness");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _dirDirection = Raylib.GetShaderLocation(Shader, "dirDirection");
        _dirColor = Raylib.GetShaderLocation(Shader, "dirColor");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
    }

    public Shader Shader { get; }
    public int Directional { get; }
    public int Points { get; }
    public bool Specular { get; }
    public bool Unlit { get; }

    /// <summary>Below this smoothness a material is matte: its variant skips the highlight maths.</summary>
    public const float MatteBelow = 0.05f;

    public static ShaderProgram CreateLit(int directional, int points, bool specular) =>
        new($"#version 330\n#define DIRS {directional}\n#define POINTS {points}\n#define SPECULAR {(specular ? 1 : 0)}\n{LitFragmentSource}",
            directional, points, specular, unlit: false);

    public static ShaderProgram CreateUnlit() => new(UnlitFragmentSource, 0, 0, specular: false, unlit: true);

    /// <summary>Uploads the camera pass's lights unless this variant has them already.</summary>
    public void UseLights(LightSet lights)
    {
        if (_lightStamp == lights.Stamp || Unlit) return;
        _lightStamp = lights.Stamp;
        Raylib.SetShaderValue(Shader, _ambient, lights.Ambient, ShaderUniformDataType.Vec3);
        if (Specular) Raylib.SetShaderValue(Shader, _viewPos, lights.Eye, ShaderUniformDataType.Vec3);
        if (Directional > 0)
        {
            Raylib.SetShaderValueV(Shader, _dirDirection, lights.DirectionalDirections, ShaderUniformDataType.Vec3, Directional);
            Raylib.SetShaderValueV(Shader, _dirColor, lights.DirectionalColors, ShaderUniformDataType.Vec3, Directional);
        }
        if (Points > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, lights.PointPositions, ShaderUniformDataType.Vec3, Points);
            Raylib.SetShaderValueV(Shader, _pointColor, lights.PointColors, ShaderUniformDataType.Vec3, Points);
            Raylib.SetShaderValueV(Shader, _pointRange, lights.PointRanges, ShaderUniformDataType.Float, Points);
        }
    }

    /// <summary>The per-material values raylib's DrawMesh does not set itself.</summary>
    public void UseMaterial(Engine.Material material)
    {
        Raylib.SetShaderValue(Shader, _uvScale, new Vector2(material.TextureScaleU, material.TextureScaleV), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _emission, RaylibConvert.ToVector3(material.Emission), ShaderUniformDataType.Vec3);
        if (Specular) Raylib.SetShaderValue(Shader, _smoothness, Math.Clamp(material.Smoothness, 0f, 1f), ShaderUniformDataType.Float);
    }

    private string Describe() => Unlit ? "unlit" : $"{Directional} directional, {Points} point lights{(Specular ? ", highlights" : "")}";

    public void Dispose() => Raylib.UnloadShader(Shader);
}
