namespace Kickturn.Desktop.Rendering;

/// <summary>What the renderer drew in one frame, for the benchmark's report.</summary>
internal struct RenderCounts
{
    public int triangles, shadowTriangles, drawCalls, shadowDrawCalls;
    /// <summary>Time spent submitting the shadow pass, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public long shadowPassTicks;
    /// <summary>The still casters' depth was drawn again this frame (the box or a still caster changed).</summary>
    public bool shadowRedrawn;
    /// <summary>Triangles of the still casters whose depth the shadow map holds, drawn this frame or kept from before.</summary>
    public int stillShadowTriangles;
}
