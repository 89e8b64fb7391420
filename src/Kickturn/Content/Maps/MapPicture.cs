/*
 * Draws a set of placed meshes into a texture on the CPU. Render builds the camera's axes, has Sky
 * paint every pixel, then takes each triangle from world space through culling and shading to view
 * space, where ClipNear trims it and Fill writes it to the buffers. Colour and depth buffers are
 * shared by those steps and live for one Render call only, so nothing carries over between
 * pictures. Sky must run first because it overwrites the colour buffer without looking at depth.
 */
using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>One mesh of a map as the picture draws it: where it stands and a material per sub-mesh (the last repeats).</summary>
public readonly record struct PictureMesh(Mesh Mesh, Material[] Materials, Vector3 Position, Quaternion Rotation);

/// <summary>Where the picture's camera stands and what it looks at; <see cref="FieldOfView"/> is vertical, in degrees.</summary>
public readonly record struct PictureCamera(Vector3 Position, Vector3 Target, float FieldOfView = 50f);

/// <summary>
/// A small software renderer for the menu's map pictures: draws a map's own meshes in perspective over its sky
/// gradient, each face flat-shaded by its normal under the map's sun and ambient light, coloured by its
/// material's average colour and the mesh's vertex shading, hazed with the map's fog. Needs no GPU.
/// </summary>
public static class MapPicture
{
    /// <summary>
    /// Smallest view-space z that reaches Fill, which divides by z; it has to stay above zero.
    /// </summary>
    private const float Near = 0.3f;

    public static Texture2D Render(IEnumerable<PictureMesh> meshes, MapMood mood, int rampTexturePair, PictureCamera camera, int width, int height)
    {
        var colour = new Color[width * height];
        // Starts at 0, which stands for infinitely far, so the first surface on a pixel always
        // beats the sky.
        var depth = new float[width * height];   // 1 / distance along the view: larger is nearer
        Vector3 forward = (camera.Target - camera.Position).normalized;
        // The view must not be vertical: forward parallel to up gives a zero cross product and no
        // sideways axis.
        Vector3 right = Vector3.Cross(Vector3.up, forward).normalized;
        Vector3 up = Vector3.Cross(forward, right);
        // Distance to the image plane in pixels; PI / 360 turns degrees into half the angle in
        // radians. With height 288 and 52 degrees: 144 / tan(26°), about 295.
        float focal = height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

        Sky(colour, width, height, mood, forward, right, up, focal);

        var surfaceColours = new Dictionary<Material, Color>();
        Vector3 toSun = -mood.SunDirection.normalized;
        var clip = new List<Vector3>(8);
        var scratch = new List<Vector3>(8);
        foreach (PictureMesh pm in meshes)
        {
            Mesh mesh = pm.Mesh;
            Vector3[] v = mesh.vertices;
            // Vertex shading counts only when there is one colour per vertex; otherwise the face
            // is shaded white, which leaves the albedo unchanged.
            bool hasColours = mesh.colors.Length == v.Length;
            var world = new Vector3[v.Length];
            for (int i = 0; i < v.Length; i++) world[i] = pm.Position + pm.Rotation * v[i];
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                if (pm.Materials.Length == 0) break;
                Material material = pm.Materials[Math.Min(s, pm.Materials.Length - 1)];
                // Cached by material for this call, since averaging a texture takes 576 samples
                // and many triangles share a material.
                if (!surfaceColours.TryGetValue(material, out Color albedo))
                    surfaceColours[material] = albedo = SurfaceColour(material, rampTexturePair);
                (int start, int count) = mesh.SubMeshRange(s);
                for (int t = start; t + 2 < start + count; t += 3)
                {
                    int ia = mesh.triangles[t], ib = mesh.triangles[t + 1], ic = mesh.triangles[t + 2];
                    Vector3 a = world[ia], b = world[ib], c = world[ic];
                    // The cross product's length is twice the triangle's area, so one value both
                    // rejects slivers with no usable normal and normalises the rest. Its direction
                    // follows the vertex order, which decides the side that is drawn.
                    Vector3 n = Vector3.Cross(b - a, c - a);
                    float area = n.magnitude;
                    if (area < 1e-9f) continue;
                    n /= area;
                    if (Vector3.Dot(n, camera.Position - a) <= 0f) continue;   // facing away

                    Color shade = hasColours ? (mesh.colors[ia] + mesh.colors[ib] + mesh.colors[ic]) * (1f / 3f) : Color.white;
                    // An upward face (n.y = 1) takes the full sky ambient, a downward one (-1) the
                    // ground's, a vertical one (0) an even mix.
                    Color ambient = Color.Lerp(mood.AmbientGround, mood.AmbientSky, 0.5f + 0.5f * n.y);
                    float sun = MathF.Max(0f, Vector3.Dot(n, toSun)) * mood.SunIntensity * 0.75f;
                    Color lit = Multiply(Multiply(albedo, shade), ambient + mood.SunColor * sun);
                    float distance = ((a + b + c) / 3f - camera.Position).magnitude;
                    // One haze value for the whole triangle, measured at its centroid. Fog from 50
                    // to 150 at distance 100 gives 0.5; the floor of 1 keeps the division valid
                    // when both distances are equal.
                    float haze = Mathf.Clamp01((distance - mood.FogStart) / MathF.Max(1f, mood.FogEnd - mood.FogStart));
                    lit = Color.Lerp(lit, mood.FogColor, haze);
                    lit.a = 1f;

                    clip.Clear();
                    clip.Add(ToView(a)); clip.Add(ToView(b)); clip.Add(ToView(c));
                    ClipNear(clip, scratch);
                    // Clipping can leave four corners, drawn as a fan of two triangles from the
                    // first; an emptied polygon draws nothing.
                    for (int k = 1; k + 1 < clip.Count; k++)
                        Fill(colour, depth, width, height, focal, clip[0], clip[k], clip[k + 1], lit);
                }
            }
        }

        var picture = new Texture2D(width, height) { name = "MapPicture", mipmaps = false, wrapMode = TextureWrapMode.Clamp };
        Span<Color32> pixels = picture.PixelsForWriting;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[(height - 1 - y) * width + x] = Color32.From(colour[y * width + x]);
        picture.Apply();
        return picture;

        Vector3 ToView(Vector3 p)
        {
            Vector3 d = p - camera.Position;
            return new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
        }
    }

    /// <summary>The colour a material shows from afar: its main texture's average tinted by its colour; ramps use the map's pair.</summary>
    public static Color SurfaceColour(Material material, int rampTexturePair)
    {
        ParkMaterials park = ParkMaterials.Shared;
        Texture2D? texture = material.mainTexture;
        if (rampTexturePair is >= 0 and <= 2)
        {
            // Pair 1, for example, selects textures 2 and 3. A pair outside 0 to 2 leaves the
            // material's own texture in use.
            if (ReferenceEquals(material, park.Ramp1Mat)) texture = park.RampTextures[2 * rampTexturePair];
            else if (ReferenceEquals(material, park.Ramp2Mat)) texture = park.RampTextures[2 * rampTexturePair + 1];
        }
        Color average = Color.white;
        if (texture is not null)
        {
            float r = 0f, g = 0f, b = 0f;
            const int steps = 24;
            for (int j = 0; j < steps; j++)
                for (int i = 0; i < steps; i++)
                {
                    // Samples an even 24 by 24 grid rather than every texel; a texture narrower
                    // than 24 just has texels read more than once.
                    Color p = texture.GetPixel(i * texture.width / steps, j * texture.height / steps);
                    r += p.r; g += p.g; b += p.b;
                }
            average = new Color(r / (steps * steps), g / (steps * steps), b / (steps * steps));
        }
        return Multiply(average, material.color);
    }

    private static void Sky(Color[] colour, int width, int height, MapMood mood, Vector3 forward, Vector3 right, Vector3 up, float focal)
    {
        for (int y = 0; y < height; y++)
        {
            // The sky depends on the ray's elevation only; the middle column's stands for the row.
            Vector3 ray = (forward * focal + up * (height / 2f - y - 0.5f)).normalized;
            // Sine of the ray's elevation. The square root makes the colour change fastest near
            // the horizon: 0.1 is already 0.4 of the way to the top colour, reached in full at
            // 0.625. Below the horizon the ground colour is complete at -0.25.
            float e = ray.y;
            Color c = e >= 0f
                ? Color.Lerp(mood.SkyHorizon, mood.SkyTop, MathF.Sqrt(MathF.Min(1f, e * 1.6f)))
                : Color.Lerp(mood.SkyHorizon, mood.SkyGround, MathF.Min(1f, -e * 4f));
            c.a = 1f;
            for (int x = 0; x < width; x++) colour[y * width + x] = c;
        }
    }

    /// <summary>Cuts the polygon (view space) to the part in front of the near plane.</summary>
    private static void ClipNear(List<Vector3> poly, List<Vector3> scratch)
    {
        scratch.Clear();
        for (int i = 0; i < poly.Count; i++)
        {
            Vector3 p = poly[i], q = poly[(i + 1) % poly.Count];
            bool pIn = p.z >= Near, qIn = q.z >= Near;
            if (pIn) scratch.Add(p);
            // An edge crossing the plane adds its crossing point; the ends lie on different sides,
            // so q.z - p.z is not zero. From z 0.1 to 0.5 the fraction is 0.2 / 0.4 = 0.5.
            if (pIn != qIn) scratch.Add(Vector3.Lerp(p, q, (Near - p.z) / (q.z - p.z)));
        }
        poly.Clear();
        poly.AddRange(scratch);
    }

    /// <summary>Fills a view-space triangle, keeping the nearest surface per pixel.</summary>
    private static void Fill(Color[] colour, float[] depth, int width, int height, float focal, Vector3 a, Vector3 b, Vector3 c, Color lit)
    {
        float ax = width / 2f + a.x / a.z * focal, ay = height / 2f - a.y / a.z * focal;
        float bx = width / 2f + b.x / b.z * focal, by = height / 2f - b.y / b.z * focal;
        float cx = width / 2f + c.x / c.z * focal, cy = height / 2f - c.y / c.z * focal;
        float area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        // Seen edge-on, the triangle covers no pixels and would make the weights below divide by
        // nearly zero.
        if (MathF.Abs(area) < 1e-6f) return;
        // Limiting the box to the picture keeps the indices in range; a triangle wholly outside
        // gives an empty loop.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))));
        int maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))));
        int maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy))));
        float ia = 1f / a.z, ib = 1f / b.z, ic = 1f / c.z;
        for (int y = minY; y <= maxY; y++)
        {
            float py = y + 0.5f;
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f;
                // Each weight is the share of the area opposite its corner. Dividing by the signed
                // area makes inside weights positive for either winding.
                float wa = ((bx - px) * (cy - py) - (by - py) * (cx - px)) / area;
                float wb = ((cx - px) * (ay - py) - (cy - py) * (ax - px)) / area;
                float wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                // 1 / z varies linearly across the screen while z does not: halfway between depths
                // 2 and 6 it is 1/3, so distance 3, not 4.
                float inv = wa * ia + wb * ib + wc * ic;
                int k = y * width + x;
                // On a tie the surface drawn earlier stays.
                if (inv <= depth[k]) continue;
                depth[k] = inv;
                colour[k] = lit;
            }
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
