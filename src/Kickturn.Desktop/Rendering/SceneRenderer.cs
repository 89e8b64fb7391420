using Raylib_cs;
using static Kickturn.Desktop.Rendering.ShaderSources;
using GpuMesh = Raylib_cs.Mesh;
using GpuTexture = Raylib_cs.Texture2D;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using PlatformColor = Kickturn.Platform.Color;
using PlatformMaterial = Kickturn.Platform.Material;
using PlatformMesh = Kickturn.Platform.Mesh;
using Transform = Kickturn.Platform.Transform;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// Draws the active scene from Camera.main: shadow map (quality 1), opaque surfaces, the sky behind them, then transparent ones
/// far to near. Everything per frame reuses buffers made at set-up.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Shadow map resolution. Over the ~44 m box a texel is ~3 cm, about 4 pixels beside the rider at
    /// 1280×720, which the filtered look-ups blend smoothly; a larger map costs every frame's copy and look-ups
    /// without a sharper picture. A context that cannot hold a target that large gets the largest it can.</summary>
    public const int ShadowMapSize = 1536;

    /// <summary>A caster whose place and mesh stayed the same this many frames joins the still casters, whose
    /// depth is kept between frames; anything that changes leaves them at once.</summary>
    public const int StillAfterFrames = 30;

    private readonly TextureCache _textures;
    private readonly GpuMeshCache _meshes = new();
    private readonly LitShaderSet _lit = new();
    private FrameLighting _lighting;
    private int _frame;
    private readonly SkyPass _sky = new();
    private readonly ShadowMap _shadow;
    private readonly Shader _depthShader;
    private Raylib_cs.Material _depthMaterial;
    private readonly GpuTexture _white;
    private readonly PlatformMaterial _defaultMaterial = new("Default");
    private readonly List<DrawItem> _opaque = new(1024);
    private readonly List<DrawItem> _transparent = new(128);
    private List<DrawItem> _stillCasters = new(1024);
    private readonly List<DrawItem> _movingCasters = new(64);
    // The still casters whose depth the still target holds, and whether it holds any for the current box.
    private List<DrawItem> _drawnStillCasters = new(1024);
    private bool _stillDepthValid;
    private int _stillShadowTriangles;
    private GpuTexture _shadowTexture;
    // A comparison rather than a comparer: sorting through a comparer makes the runtime's sort helper for the type
    // the first time, which the first transparent surface seen mid-ride would pay for.
    private static readonly Comparison<DrawItem> s_farthestFirst = static (a, b) => b.distanceSq.CompareTo(a.distanceSq);
    private bool _warnedNoCamera;

    // A map's camera comes with the run's set-up, a frame after the map's scene is active, so a short gap is
    // normal; only a scene that stays without one this long is worth a warning.
    private const float NoCameraWarnAfterSeconds = 2f;
    private float _noCameraSince = float.NaN;

    /// <summary>Counts from the last frame, for benchmarks and the log.</summary>
    public int DrawCalls => _counts.drawCalls;
    public int ShadowDrawCalls => _counts.shadowDrawCalls;
    public int CulledRenderers { get; private set; }

    /// <summary>What the last frame drew.</summary>
    public RenderCounts Counts => _counts;
    private RenderCounts _counts;

    private struct DrawItem
    {
        public GpuMesh mesh;
        public PlatformMaterial material;
        public Renderer renderer;
        public NMatrix model;
        public float distanceSq;
    }

    /// <summary>What the renderer remembers per game renderer between frames.</summary>
    private sealed class CachedTransform
    {
        public int worldVersion = int.MinValue;
        public Transform? parent;
        public PlatformMesh? mesh;
        public int meshVersion = int.MinValue;
        /// <summary>The renderer frame in which the place or the mesh last changed.</summary>
        public int changedFrame;
        public NMatrix model;
        public NVector3 center, extents;   // GL space
    }

    public SceneRenderer(TextureCache textures, GlLimits limits)
    {
        _textures = textures;
        _shadow = new ShadowMap(Math.Min(ShadowMapSize, limits.MaxTargetSize));
        _white = new GpuTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    private void WarnIfStillNoCamera(float now)
    {
        if (float.IsNaN(_noCameraSince) || now < _noCameraSince) _noCameraSince = now;
        if (_warnedNoCamera || now - _noCameraSince < NoCameraWarnAfterSeconds) return;
        Debug.LogWarning($"No camera tagged MainCamera for {NoCameraWarnAfterSeconds:0} s: nothing to draw.");
        _warnedNoCamera = true;
    }

    public void Render(int width, int height)
    {
        _counts = default;
        CulledRenderers = 0;
        Engine? engine = Engine.Current;
        RenderView? scene = engine is null ? null : RenderView.Of(engine);
        Camera? camera = scene?.MainCamera;
        if (scene is null || camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 28, 255));
            if (engine is not null) WarnIfStillNoCamera(Time.unscaledTime);
            return;
        }
        _warnedNoCamera = false;
        _noCameraSince = float.NaN;
        width = Math.Max(1, width);
        height = Math.Max(1, height);

        RenderSettingsData settings = scene.Settings;
        Light? sun = scene.Sun;
        Transform ct = camera.transform;
        Vector3 camPosition = ct.position, camForward = ct.forward;

        float near = MathF.Max(0.01f, camera.nearClipPlane);
        float far = MathF.Max(near + 0.01f, camera.farClipPlane);
        float fov = Mathf.Clamp(camera.fieldOfView, 1f, 170f);
        NVector3 eye = GlSpace.Point(camPosition);
        NMatrix view = GlSpace.View(eye, GlSpace.Direction(camForward), GlSpace.Direction(ct.up));
        NMatrix projection = GlSpace.Perspective(fov, (float)width / height, near, far);
        Frustum frustum = Frustum.From(projection * view);

        Vector3 toSun = sun is null ? Vector3.up : -sun.direction.normalized;
        bool shadows = sun is not null && sun.shadows != LightShadows.None && sun.intensity > 0f
            && _shadow.usable && QualitySettings.shadows;
        if (shadows)
        {
            float radius = QualitySettings.shadowDistance * 0.5f;
            if (_shadow.Fit(GlSpace.Point(camPosition + camForward * radius), radius, GlSpace.Direction(sun!.direction)))
                _stillDepthValid = false;
        }
        else _stillDepthValid = false;

        bool soft = sun is not null && sun.shadows == LightShadows.Soft;
        Collect(scene, camera, eye, frustum, shadows, soft);
        if (shadows) DrawShadowMap();

        Raylib.ClearBackground(ToBytes(camera.backgroundColor));
        Rlgl.DrawRenderBatchActive();

        SetFrameLighting(settings, sun, toSun, eye, shadows);
        _lit.SetTexture(LitShader.ShadowMapSlot, shadows ? _shadowTexture : default);
        float shadowStrength = sun is null ? 0f : Mathf.Clamp01(sun.shadowStrength);

        // In the scene's own order: sorted near to far, the editor shaded a little less floor, but the rides paid
        // more for the software GPU's changes of shader and texture from draw to draw.
        Begin3D(fov, projection, view);
        foreach (DrawItem item in _opaque) DrawLit(item, shadows, shadowStrength, soft);
        Raylib.EndMode3D();

        // The sky after the opaque surfaces, behind them: the pixels they cover are not painted twice.
        PlatformColor sunLight = sun is null ? PlatformColor.black : sun.color * sun.intensity;
        if (camera.clearFlags == CameraClearFlags.Skybox) _sky.DrawBehindDepth(width, height, camera, settings, toSun, sunLight);

        if (_transparent.Count > 0)
        {
            _transparent.Sort(s_farthestFirst);
            Begin3D(fov, projection, view);
            Rlgl.DisableDepthMask();
            foreach (DrawItem item in _transparent) DrawLit(item, shadows, shadowStrength, soft);
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }
        Rlgl.EnableBackfaceCulling();
        _meshes.EndFrame();
        _frame++;
    }

    private static void Begin3D(float fov, NMatrix projection, NMatrix view)
    {
        Raylib.BeginMode3D(new Camera3D(NVector3.Zero, -NVector3.UnitZ, NVector3.UnitY, fov, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void Collect(RenderView scene, Camera camera, NVector3 eye, Frustum frustum, bool shadows, bool soft)
    {
        _opaque.Clear();
        _transparent.Clear();
        _stillCasters.Clear();
        _movingCasters.Clear();
        IReadOnlyList<Renderer> renderers = scene.Renderers;
        int mask = camera.cullingMask;
        Frustum lightBox = _shadow.Bounds;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.enabled || r.IsDestroyPending || r is not MeshRenderer mr) continue;
            PlatformMesh? mesh = mr.DrawnMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;

            CachedTransform cached = Refresh(r, mesh, _frame);
            // A renderer out of view still holds its mesh on the GPU, so one left behind for a while is not let
            // go and one first seen mid-ride is not uploaded then.
            GpuMeshSet set = _meshes.Get(mesh);
            bool seen = frustum.Intersects(cached.center, cached.extents);
            bool casts = shadows && r.castShadows && lightBox.Intersects(cached.center, cached.extents);
            if (!seen && !casts)
            {
                CulledRenderers++;
                Prepare(r, set, shadows, soft);
                continue;
            }

            float distanceSq = NVector3.DistanceSquared(eye, cached.center);
            foreach ((int subMesh, GpuMesh gpu) in set.parts)
            {
                PlatformMaterial material = r.MaterialForSubMesh(subMesh) ?? _defaultMaterial;
                var item = new DrawItem { mesh = gpu, material = material, renderer = r, model = cached.model, distanceSq = distanceSq };
                if (seen) (material.transparent ? _transparent : _opaque).Add(item);
                if (casts && !material.transparent && !material.unlit)
                    (_frame - cached.changedFrame >= StillAfterFrames ? _stillCasters : _movingCasters).Add(item);
            }
        }
    }

    /// <summary>
    /// Makes ready what drawing an unseen renderer will need, its shader variant and textures, so coming into view
    /// compiles and uploads nothing in that frame.
    /// </summary>
    private void Prepare(Renderer r, GpuMeshSet set, bool shadows, bool soft)
    {
        foreach ((int subMesh, _) in set.parts)
        {
            PlatformMaterial m = r.MaterialForSubMesh(subMesh) ?? _defaultMaterial;
            _lit.Get(Features(m, r, shadows, soft));
            if (m.mainTexture is not null) _textures.Get(m.mainTexture);
            if (m.normalMap is not null && !m.unlit) _textures.Get(m.normalMap);
        }
    }

    private LitFeatures Features(PlatformMaterial m, Renderer r, bool shadows, bool soft)
        => m.unlit ? LitFeatures.Unlit
            : (shadows && r.receiveShadows ? LitFeatures.Shadows | (soft ? LitFeatures.SoftShadows : 0) | (_shadow.compareInSampler ? LitFeatures.ShadowCompare : 0) : 0)
            | (m.normalMap is not null ? LitFeatures.NormalMap : 0)
            | (Mathf.Clamp01(m.specular) > 0f ? LitFeatures.Specular : 0);

    private static CachedTransform Refresh(Renderer r, PlatformMesh mesh, int frame)
    {
        var cached = r.BackendState as CachedTransform;
        if (cached is null) { cached = new CachedTransform(); r.BackendState = cached; }
        Transform t = r.transform;
        int version = t.WorldVersion;
        if (version == cached.worldVersion && ReferenceEquals(t.parent, cached.parent)
            && ReferenceEquals(mesh, cached.mesh) && mesh.version == cached.meshVersion) return cached;

        if (mesh.bounds.size == Vector3.zero) mesh.RecalculateBounds();
        Vector3 position = t.position, scale = t.lossyScale;
        Quaternion rotation = t.rotation;
        cached.model = GlSpace.Model(position, rotation, scale);
        Bounds world = WorldBounds.Of(mesh.bounds, position, rotation, scale);
        cached.center = GlSpace.Point(world.center);
        cached.extents = new NVector3(world.extents.x, world.extents.y, world.extents.z);
        cached.worldVersion = version;
        cached.parent = t.parent;
        cached.mesh = mesh;
        cached.meshVersion = mesh.version;
        cached.changedFrame = frame;
        return cached;
    }

    /// <summary>
    /// The still casters' depth is drawn only when the box moved or the still casters are not those it holds;
    /// the moving casters are drawn each frame over a copy of it. With nothing moving, the lit pass reads the
    /// still depth itself.
    /// </summary>
    private void DrawShadowMap()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!_stillDepthValid || !SameCasters(_stillCasters, _drawnStillCasters))
        {
            int before = _counts.shadowTriangles;
            DrawCasters(_shadow.StillTarget, _stillCasters, clear: true);
            _stillShadowTriangles = _counts.shadowTriangles - before;
            (_drawnStillCasters, _stillCasters) = (_stillCasters, _drawnStillCasters);
            _stillDepthValid = true;
            _counts.shadowRedrawn = true;
        }
        _counts.stillShadowTriangles = _stillShadowTriangles;
        if (_movingCasters.Count == 0) _shadowTexture = _shadow.StillTarget.Depth;
        else
        {
            _shadow.CopyStillToFull();
            DrawCasters(_shadow.FullTarget, _movingCasters, clear: false);
            _shadowTexture = _shadow.FullTarget.Depth;
        }
        _counts.shadowPassTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    private void DrawCasters(RenderTexture2D target, List<DrawItem> casters, bool clear)
    {
        Raylib.BeginTextureMode(target);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(_shadow.Projection);
        Rlgl.SetMatrixModelView(_shadow.View);
        Rlgl.EnableDepthTest();
        // Open shapes (a ramp's curved face) must cast from either side.
        Rlgl.DisableBackfaceCulling();
        foreach (DrawItem item in casters)
        {
            Raylib.DrawMesh(item.mesh, _depthMaterial, item.model);
            _counts.shadowDrawCalls++;
            _counts.shadowTriangles += item.mesh.TriangleCount;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    /// <summary>The same meshes at the same places, in the same order.</summary>
    private static bool SameCasters(List<DrawItem> now, List<DrawItem> drawn)
    {
        if (now.Count != drawn.Count) return false;
        for (int i = 0; i < now.Count; i++)
        {
            if (now[i].mesh.VaoId != drawn[i].mesh.VaoId || !now[i].model.Equals(drawn[i].model)) return false;
        }
        return true;
    }

    private void SetFrameLighting(RenderSettingsData settings, Light? sun, Vector3 toSun, NVector3 eye, bool shadows)
    {
        float ambient = MathF.Max(0f, settings.ambientIntensity);
        float start = settings.fogStartDistance, end = settings.fogEndDistance;
        float texel = _shadow.TexelWorldSize;
        _lighting = new FrameLighting
        {
            toSun = GlSpace.Direction(toSun),
            sunColor = sun is null ? NVector3.Zero : Linear(sun.color) * MathF.Max(0f, sun.intensity),
            ambientSky = Linear(settings.ambientSkyColor) * ambient,
            ambientGround = Linear(settings.ambientGroundColor) * ambient,
            cameraPosition = eye,
            fogParams = new NVector4(start, end > start ? 1f / (end - start) : 1e6f, settings.fog ? 1f : 0f, 0f),
            fogColor = Rgb(settings.fogColor),
            lightViewProj = shadows ? _shadow.ViewProjection : NMatrix.Identity,
            depthBias = shadows ? 1.5f * texel / _shadow.DepthRange : 0f,
            normalOffset = shadows ? 1.5f * texel : 0f,
            shadowFocus = shadows ? _shadow.Focus : NVector3.Zero,
        };
    }

    private void DrawLit(in DrawItem item, bool shadows, float shadowStrength, bool soft)
    {
        PlatformMaterial m = item.material;
        Renderer r = item.renderer;
        bool normalMap = m.normalMap is not null && !m.unlit;
        float specular = Mathf.Clamp01(m.specular);
        LitShader shader = _lit.Get(Features(m, r, shadows, soft));
        if (shader.frameStamp != _frame) { shader.SetFrame(_lighting); shader.frameStamp = _frame; }

        _lit.SetTexture(LitShader.MainTextureSlot, m.mainTexture is null ? _white : _textures.Get(m.mainTexture));
        _lit.SetTexture(LitShader.NormalMapSlot, normalMap ? _textures.Get(m.normalMap!) : _white);
        PlatformColor c = m.color;
        float shininess = 4f * MathF.Pow(2f, Mathf.Clamp01(m.glossiness) * 6f);
        shader.SetSurface(
            new NVector4(c.r, c.g, c.b, m.transparent ? c.a : 1f),
            new NVector4(specular, shininess, 0f, 0f),
            Linear(m.specularColor),
            new NVector4(m.mainTextureScale.x, m.mainTextureScale.y, m.mainTextureOffset.x, m.mainTextureOffset.y),
            new NVector4(0f, 1f / _shadow.size, shadowStrength, 0f));

        _lit.material.Shader = shader.shader;
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(item.mesh, _lit.material, item.model);
        if (m.doubleSided) Rlgl.EnableBackfaceCulling();
        _counts.drawCalls++;
        _counts.triangles += item.mesh.TriangleCount;
    }

    private static NVector3 Rgb(PlatformColor c) => new(c.r, c.g, c.b);
    private static NVector3 Linear(PlatformColor c) => new(c.r * c.r, c.g * c.g, c.b * c.b);

    private static Raylib_cs.Color ToBytes(PlatformColor c)
        => new((byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)255);

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
        Raylib.UnloadShader(_depthShader);
        Raylib.MemFree(_depthMaterial.Maps);
    }
}
