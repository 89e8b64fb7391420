/*
 * Compiles the scene shader in variants chosen by LitFeatures and feeds them their uniforms.
 * LitShaderSet.Get hands out a variant, building it on first request; SetFrame then loads the
 * lighting shared by the frame and SetSurface the values of one surface. Textures take another
 * path: SetTexture puts them in the set's single material, and the sampler locations prepared in
 * LitShader's constructor lead raylib from those map slots to the shader. Everything here needs a
 * live GL context, disposal included.
 */
using Raylib_cs;
using static Kickturn.Desktop.Rendering.ShaderSources;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Kickturn.Desktop.Rendering;

/// <summary>One compiled variant of the scene shader and its uniform slots.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// These are indexes into material.Maps. When drawing a mesh, raylib binds map n to texture
    /// unit n and points the sampler stored for that map at it.
    /// </summary>
    public const int MainTextureSlot = 0;   // raylib's albedo map, sampler "texture0"
    public const int NormalMapSlot = 2;     // raylib's normal map, sampler "texture2"
    public const int ShadowMapSlot = 4;     // raylib's occlusion map slot, pointed at "shadowMap"

    public readonly Shader shader;
    public readonly LitFeatures features;
    /// <summary>The frame whose shared uniforms this variant last received.</summary>
    public int frameStamp = -1;

    private readonly int _baseColor, _surface, _specularColor, _uvTransform, _shadowParams, _depthBias, _normalOffset, _shadowFocus;
    private readonly int _lightViewProj, _toSun, _sunColor, _ambientSky, _ambientGround, _cameraPosition, _fogParams, _fogColor;

    /// <summary>
    /// A failed compile does not throw: raylib hands back its default shader, the error is logged,
    /// and the object stays usable.
    /// </summary>
    public LitShader(LitFeatures features)
    {
        this.features = features;
        shader = Raylib.LoadShaderFromMemory(LitVertex(features), LitFragment(features));
        if (shader.Id == Rlgl.GetShaderIdDefault()) Debug.LogError($"Scene shader ({features}) did not compile; raylib's default draws instead.");
        // Without this location raylib would bind the shadow texture but never tell the
        // "shadowMap" sampler which unit holds it.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(shader, "shadowMap");
        shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(shader, "texture2");

        // The names must match the shader source exactly. A uniform the compiled variant does not
        // use gives -1, and setting a value there has no effect.
        _baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        _surface = Raylib.GetShaderLocation(shader, "surface");
        _specularColor = Raylib.GetShaderLocation(shader, "specularColor");
        _uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        _shadowParams = Raylib.GetShaderLocation(shader, "shadowParams");
        _depthBias = Raylib.GetShaderLocation(shader, "depthBias");
        _normalOffset = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
        _shadowFocus = Raylib.GetShaderLocation(shader, "shadowFocus");
        _lightViewProj = Raylib.GetShaderLocation(shader, "lightViewProj");
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
    }

    /// <summary>
    /// Uniforms belong to one GL program, so each variant drawn in a frame needs its own call. This
    /// does not write frameStamp; a caller that skips repeats by it must update it.
    /// </summary>
    public void SetFrame(in FrameLighting l)
    {
        Raylib.SetShaderValue(shader, _toSun, l.toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, l.sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientSky, l.ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientGround, l.ambientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _cameraPosition, l.cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogParams, l.fogParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _fogColor, l.fogColor, ShaderUniformDataType.Vec3);
        // The location is negative in a variant without a light matrix, so the upload is skipped.
        if (_lightViewProj >= 0) Raylib.SetShaderValueMatrix(shader, _lightViewProj, l.lightViewProj);
        Raylib.SetShaderValue(shader, _depthBias, l.depthBias, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _normalOffset, l.normalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _shadowFocus, l.shadowFocus, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The values stay in the program until overwritten, so call this again before drawing a
    /// different surface with the same variant.
    /// </summary>
    public void SetSurface(NVector4 baseColor, NVector4 surface, NVector3 specularColor, NVector4 uvTransform, NVector4 shadowParams)
    {
        Raylib.SetShaderValue(shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _surface, surface, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _specularColor, specularColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _shadowParams, shadowParams, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// raylib leaves its default shader loaded here, so a variant that fell back to it can be
    /// disposed like the others.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}

/// <summary>The lighting every surface of a frame shares (OpenGL space, linear colours).</summary>
internal struct FrameLighting
{
    public NVector3 toSun, sunColor, ambientSky, ambientGround, cameraPosition, fogColor, shadowFocus;
    public NVector4 fogParams;
    public NMatrix lightViewProj;
    public float depthBias, normalOffset;
}

/// <summary>The variants of the scene shader, compiled on first use, and the one raylib material they draw through.</summary>
internal sealed unsafe class LitShaderSet : IDisposable
{
    /// <summary>
    /// Indexed by the numeric value of LitFeatures, which must stay within 0 to 63; a feature that
    /// goes beyond needs a larger array.
    /// </summary>
    private readonly LitShader?[] _variants = new LitShader?[64];
    /// <summary>
    /// Starts with raylib's default shader. Get does not change that, so the drawing code has to
    /// assign the chosen variant's shader.
    /// </summary>
    public Raylib_cs.Material material;

    public LitShaderSet()
    {
        material = Raylib.LoadMaterialDefault();
    }

    public LitShader Get(LitFeatures features)
    {
        int key = (int)features;
        // Value 5, for example, compiles into entry 5 once and is reused from then on. A variant
        // that failed is kept too, so it is neither retried nor logged again.
        return _variants[key] ??= new LitShader(features);
    }

    /// <summary>
    /// All variants share these maps, so a texture remains for later draws until replaced. Pass one
    /// of LitShader's slot constants.
    /// </summary>
    public void SetTexture(int slot, Raylib_cs.Texture2D texture) => material.Maps[slot].Texture = texture;

    /// <summary>
    /// Textures placed with SetTexture are not unloaded here; whoever loaded them still has to do
    /// it.
    /// </summary>
    public void Dispose()
    {
        foreach (LitShader? v in _variants) v?.Dispose();
        // The maps array is raylib's own allocation; the default shader it started with is raylib's to keep.
        Raylib.MemFree(material.Maps);
    }
}
