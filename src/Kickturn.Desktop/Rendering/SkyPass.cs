using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using Transform = Kickturn.Platform.Transform;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// Paints the sky behind everything: one screen-filling rectangle on the far plane, drawn after the opaque surfaces
/// so the depth test leaves the pixels they cover alone; no depth written.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _resolution, _forward, _right, _up, _top, _horizon, _ground, _toSun, _sunColor, _sunShape, _fogParams, _fogColor;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _forward = Raylib.GetShaderLocation(_shader, "viewForward");
        _right = Raylib.GetShaderLocation(_shader, "viewRight");
        _up = Raylib.GetShaderLocation(_shader, "viewUp");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "skyGround");
        _toSun = Raylib.GetShaderLocation(_shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunShape = Raylib.GetShaderLocation(_shader, "sunShape");
        _fogParams = Raylib.GetShaderLocation(_shader, "fogParams");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
    }

    /// <summary>
    /// Draws the sky for a camera (game world space) onto a <paramref name="width"/> × <paramref name="height"/>
    /// screen, only where the depth buffer holds nothing yet: call it after the opaque surfaces. It writes no depth.
    /// </summary>
    public void DrawBehindDepth(int width, int height, Camera camera, RenderSettingsData sky, Vector3 toSun, Kickturn.Platform.Color sunGlow)
    {
        Transform t = camera.transform;
        float tanY = MathF.Tan(Mathf.Clamp(camera.fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * width / Math.Max(1, height);
        Raylib.SetShaderValue(_shader, _resolution, new NVector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _forward, ToN(t.forward), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, ToN(t.right * tanX), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, ToN(t.up * tanY), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _top, Rgb(sky.skyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, Rgb(sky.skyHorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, Rgb(sky.skyGroundColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _toSun, ToN(toSun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, Rgb(sunGlow), ShaderUniformDataType.Vec3);
        float disc = MathF.Cos(Mathf.Clamp(sky.sunDiscSize, 0f, 20f) * 0.5f * Mathf.Deg2Rad);
        // A glow of angular radius g falls to about a third at g: cos(g)^k = 1/3.
        float glowAngle = Mathf.Clamp(sky.sunGlowSize, 0.5f, 90f) * Mathf.Deg2Rad;
        float exponent = MathF.Log(1f / 3f) / MathF.Log(MathF.Cos(glowAngle));
        Raylib.SetShaderValue(_shader, _sunShape, new NVector2(disc, exponent), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _fogParams, new NVector4(0f, 0f, sky.fog ? 1f : 0f, 0.85f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _fogColor, Rgb(sky.fogColor), ShaderUniformDataType.Vec3);

        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static NVector3 ToN(Vector3 v) => new(v.x, v.y, v.z);
    private static NVector3 Rgb(Kickturn.Platform.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
