/*
 * Compiles one vertex and fragment pair, looks up its uniform locations once, and then uploads
 * values through them. SetFrame supplies light, camera and fog, SetMaterial what differs between
 * materials; both must have run before a draw that relies on them. Uniform values belong to the GL
 * program and stay until overwritten, so each instance needs its own calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>A compiled surface shader and the locations of its uniforms.</summary>
sealed class SurfaceProgram : IDisposable
{
    public readonly Shader Shader;
    /// <summary>
    /// A location is -1 when the program has no active uniform of that name, and setting it then
    /// does nothing.
    /// </summary>
    public readonly int BaseColor, Emission, Lit, LightDir, LightColor, Ambient, CameraPos, FogParams, FogColor, TexTransform;

    public unsafe SurfaceProgram(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        BaseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        Lit = Raylib.GetShaderLocation(Shader, "lit");
        LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        CameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
        FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        TexTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        // raylib 5.5 feeds the per-instance matrices to the attribute stored in the model-matrix slot.
        if (instanced && Shader.Id != 0)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
    }

    public bool Ready => Shader.Id != 0;

    /// <summary>
    /// Call again whenever the material changes, or the next draw keeps the former values.
    /// Emission's alpha is dropped.
    /// </summary>
    public void SetMaterial(Engine.Material material)
    {
        var c = material.Color;
        Raylib.SetShaderValue(Shader, BaseColor, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        var e = material.GetColor(Engine.Material.EmissionColor);
        Raylib.SetShaderValue(Shader, Emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        // Every kind other than Lit is drawn unlit.
        Raylib.SetShaderValue(Shader, Lit, material.Shader == ShaderKind.Lit ? 1 : 0, ShaderUniformDataType.Int);
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        // Packed as the vertex shaders unpack it: scale in xy, offset in zw.
        Raylib.SetShaderValue(Shader, TexTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// lightDir should have unit length, since the shader does not normalise it. In fog, x above
    /// 0.5 switches it on, y is the start and z the end distance.
    /// </summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 cameraPos, Vector4 fog, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, LightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, LightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, CameraPos, cameraPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogParams, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, FogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Copies of Shader refer to the same GL program, so none may be used afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
