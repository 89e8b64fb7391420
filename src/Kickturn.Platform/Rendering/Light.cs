namespace Kickturn.Platform;

public enum LightType { Directional, Point, Spot }

/// <summary>Hard: one depth comparison per pixel; Soft: filtered edges.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A light. The renderer draws one directional sun: the scene's <see cref="RenderSettings.sun"/>, else the first
/// enabled directional light. It shines along its transform's forward.
/// </summary>
public sealed class Light : Component
{
    public bool enabled = true;
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public LightShadows shadows = LightShadows.Soft;

    /// <summary>How much of the sunlight a shadow takes away, 0–1 (ambient light still fills it).</summary>
    public float shadowStrength = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    internal override void OnAttachedLive() => RenderRegistry.Current.Add(this);
    internal override void OnDetachedLive() => RenderRegistry.Current.Remove(this);

    /// <summary>The light the renderer uses as the sun this frame, or null for none.</summary>
    internal static Light? FindSun(Engine engine)
    {
        Light? chosen = engine.ActiveScene.renderSettings.sun;
        if (chosen is not null && !chosen.IsDestroyed && chosen.enabled && chosen.gameObject.activeInHierarchy) return chosen;
        IReadOnlyList<Light> lights = PerEngine<RenderRegistry>.Of(engine).Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.enabled && l.type == LightType.Directional && l.gameObject.activeInHierarchy) return l;
        }
        return null;
    }
}
