namespace Kickturn.Platform;

/// <summary>
/// How a surface looks: colour, textures and the few lighting knobs the game uses. Materials are shared by
/// reference: changing one changes every renderer that uses it (<see cref="Renderer.material"/> makes a copy).
/// Property names follow the usual convention: "_Color", "_MainTex", "_BumpMap", "_SpecColor", "_Glossiness".
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string NormalMapProperty = "_BumpMap";
    public const string SpecularColorProperty = "_SpecColor";
    public const string GlossinessProperty = "_Glossiness";
    public const string SpecularProperty = "_Specular";

    private Dictionary<string, Color>? _extraColors;
    private Dictionary<string, Texture2D?>? _extraTextures;
    private Dictionary<string, float>? _extraFloats;

    public string name = "";

    /// <summary>Base colour ("_Color"); its alpha matters when <see cref="transparent"/>.</summary>
    public Color color = Color.white;

    /// <summary>Albedo texture ("_MainTex"), multiplied with <see cref="color"/> and the vertex colours.</summary>
    public Texture2D? mainTexture;

    /// <summary>Tangent-space normal map ("_BumpMap"); uses the main texture's tiling.</summary>
    public Texture2D? normalMap;

    /// <summary>Tiling of the main texture and normal map.</summary>
    public Vector2 mainTextureScale = Vector2.one;
    public Vector2 mainTextureOffset = Vector2.zero;

    /// <summary>Highlight strength, 0 (matte concrete) to 1 (polished metal).</summary>
    public float specular;

    /// <summary>Highlight tightness, 0 (broad sheen) to 1 (tight glint).</summary>
    public float glossiness = 0.5f;

    /// <summary>Colour of the highlight ("_SpecColor").</summary>
    public Color specularColor = Color.white;

    /// <summary>Skips lighting and shadows: the colour is shown as it is (sky cards, signs, markers in the world).</summary>
    public bool unlit;

    /// <summary>Blended by alpha and drawn after opaque surfaces, far to near, without writing depth.</summary>
    public bool transparent;

    /// <summary>Draws both sides of each triangle (thin cards); the back side is lit as if it faced the viewer.</summary>
    public bool doubleSided;

    public Material(string name = "Material") { this.name = name; }

    /// <summary>A copy of <paramref name="source"/> with every setting and texture reference.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        normalMap = source.normalMap;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        specular = source.specular;
        glossiness = source.glossiness;
        specularColor = source.specularColor;
        unlit = source.unlit;
        transparent = source.transparent;
        doubleSided = source.doubleSided;
        if (source._extraColors is not null) _extraColors = new Dictionary<string, Color>(source._extraColors);
        if (source._extraTextures is not null) _extraTextures = new Dictionary<string, Texture2D?>(source._extraTextures);
        if (source._extraFloats is not null) _extraFloats = new Dictionary<string, float>(source._extraFloats);
    }

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: color = value; break;
            case SpecularColorProperty: specularColor = value; break;
            default: (_extraColors ??= new())[property] = value; break;
        }
    }

    /// <summary>The colour under <paramref name="property"/>; black for a name never set.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => color,
        SpecularColorProperty => specularColor,
        _ => _extraColors is not null && _extraColors.TryGetValue(property, out Color c) ? c : Color.black,
    };

    public void SetTexture(string property, Texture2D? texture)
    {
        switch (property)
        {
            case MainTextureProperty: mainTexture = texture; break;
            case NormalMapProperty: normalMap = texture; break;
            default: (_extraTextures ??= new())[property] = texture; break;
        }
    }

    public Texture2D? GetTexture(string property) => property switch
    {
        MainTextureProperty => mainTexture,
        NormalMapProperty => normalMap,
        _ => _extraTextures is not null && _extraTextures.TryGetValue(property, out Texture2D? t) ? t : null,
    };

    public void SetFloat(string property, float value)
    {
        switch (property)
        {
            case GlossinessProperty: glossiness = Mathf.Clamp01(value); break;
            case SpecularProperty: specular = Mathf.Clamp01(value); break;
            default: (_extraFloats ??= new())[property] = value; break;
        }
    }

    /// <summary>The number under <paramref name="property"/>; 0 for a name never set.</summary>
    public float GetFloat(string property) => property switch
    {
        GlossinessProperty => glossiness,
        SpecularProperty => specular,
        _ => _extraFloats is not null && _extraFloats.TryGetValue(property, out float f) ? f : 0f,
    };

    /// <summary>True for the built-in properties and for any name set on this material.</summary>
    public bool HasProperty(string property) => property is ColorProperty or MainTextureProperty or NormalMapProperty
        or SpecularColorProperty or GlossinessProperty or SpecularProperty
        || (_extraColors?.ContainsKey(property) ?? false)
        || (_extraTextures?.ContainsKey(property) ?? false)
        || (_extraFloats?.ContainsKey(property) ?? false);

    /// <summary>Tiling of a texture property; only the main texture's tiling is drawn (the normal map follows it).</summary>
    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property is MainTextureProperty or NormalMapProperty) mainTextureScale = scale;
        else Debug.LogWarning($"Material \"{name}\": tiling of {property} is not supported; only {MainTextureProperty} tiles.");
    }

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property is MainTextureProperty or NormalMapProperty) mainTextureOffset = offset;
        else Debug.LogWarning($"Material \"{name}\": offset of {property} is not supported; only {MainTextureProperty} tiles.");
    }

    public Vector2 GetTextureScale(string property) => property is MainTextureProperty or NormalMapProperty ? mainTextureScale : Vector2.one;
    public Vector2 GetTextureOffset(string property) => property is MainTextureProperty or NormalMapProperty ? mainTextureOffset : Vector2.zero;

    public override string ToString() => $"{name} (Material)";
}
