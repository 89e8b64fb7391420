using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The rider's and board's look: which item of each category is shown, the designs and the colours of the shared
/// materials, read from the stored settings at every menu start and stored by the screens' "Accept".
/// </summary>
public sealed partial class MenuScript
{
    public List<CustomizationCategory> AllCustomizations = new();
    /// <summary>Selected item per category (the first <see cref="CategoryCount"/> entries are used).</summary>
    public int[] Selected = new int[10];
    /// <summary>0 hat, 1 shirt, 2 pants, 3 shoes, 4 shirt second colour, 5 shoes second colour.</summary>
    public Material?[] CustomMats = new Material?[6];
    public PictureShelf ShirtsNormal = PictureShelf.Empty;
    public PictureShelf PantsNormal = PictureShelf.Empty;
    public Material? DesignMat;
    public PictureShelf DesignTextures = PictureShelf.Empty;
    public int CurDesign;
    public Material? BoardDesignMat;
    public PictureShelf BoardDesignTextures = PictureShelf.Empty;
    public int CurBoardDesign;
    public Material?[] AccMaterial = new Material?[3];
    public Material?[] SkinMats = new Material?[2];
    public Color[] SkinColors = Array.Empty<Color>();
    public PictureShelf SkinTexts = PictureShelf.Empty;
    public Material? BoardMat, WheelMat, TruckMat, GripMat;
    public GameObject?[] PartsBody = Array.Empty<GameObject?>();
    public int ActivePartsBody;
    public PictureShelf BikePartIcons = PictureShelf.Empty;
    /// <summary>The colour wheel the picker samples, then its marker.</summary>
    public PictureShelf ColourPictures = PictureShelf.Empty;
    public Texture2D? colorPicker => ColourPictures[0];
    public Texture2D? colorSelecter => ColourPictures[1];

    private int CategoryCount => Math.Min(AllCustomizations.Count, Selected.Length);

    /// <summary>Reads the stored choices and puts them on the selections, the materials and the designs.</summary>
    public void LoadCustomization()
    {
        int n = CategoryCount;
        var counts = new int[n];
        for (int i = 0; i < n; i++) counts[i] = AllCustomizations[i].Custom.Length;
        CustomSetupText.Parse(StoredSettings.GetString(SettingKeys.CustomSetup), counts, Selected.AsSpan(0, n));
        if (n > 1) SetNormalMap(CustomMats[1], ShirtsNormal, Selected[1]);
        if (n > 2) SetNormalMap(CustomMats[2], PantsNormal, Selected[2]);

        LoadColour(SettingKeys.BoardCol, BoardMat);
        LoadColour(SettingKeys.WheelCol, WheelMat);
        LoadColour(SettingKeys.TruckCol, TruckMat);
        LoadColour(SettingKeys.GripCol, GripMat);
        LoadColour(SettingKeys.HatCol, CustomMats[0]);
        LoadColour(SettingKeys.ShirtCol, CustomMats[1]);
        LoadColour(SettingKeys.ShirtCol2, CustomMats[4]);
        LoadColour(SettingKeys.PantsCol, CustomMats[2]);
        LoadColour(SettingKeys.ShoeCol, CustomMats[3]);
        LoadColour(SettingKeys.ShoeCol2, CustomMats[5]);
        LoadColour(SettingKeys.SkinCol, SkinMats);
        LoadColour(SettingKeys.AccCol, AccMaterial);

        CurDesign = StoredIndex(SettingKeys.Design, DesignTextures.Length);
        CurBoardDesign = StoredIndex(SettingKeys.BoardDesign, BoardDesignTextures.Length);
        PutDesign(BoardDesignMat, BoardDesignTextures, CurBoardDesign);
        PutDesign(DesignMat, DesignTextures, CurDesign);
    }

    /// <summary>Stores the selections, both designs and every material's colour (the board shape is the board screen's).</summary>
    public void SaveCustomization()
    {
        StoredSettings.SetString(SettingKeys.CustomSetup, CustomSetupText.Format(Selected.AsSpan(0, CategoryCount)));
        StoredSettings.SetInt(SettingKeys.Design, CurDesign);
        StoredSettings.SetInt(SettingKeys.BoardDesign, CurBoardDesign);
        SaveColour(SettingKeys.HatCol, CustomMats[0]);
        SaveColour(SettingKeys.ShirtCol, CustomMats[1]);
        SaveColour(SettingKeys.PantsCol, CustomMats[2]);
        SaveColour(SettingKeys.ShoeCol, CustomMats[3]);
        SaveColour(SettingKeys.ShirtCol2, CustomMats[4]);
        SaveColour(SettingKeys.ShoeCol2, CustomMats[5]);
        SaveBoardColours();
        SaveColour(SettingKeys.SkinCol, SkinMats.Length > 0 ? SkinMats[0] : null);
        SaveColour(SettingKeys.AccCol, AccMaterial.Length > 0 ? AccMaterial[0] : null);
    }

    private void SaveBoardColours()
    {
        SaveColour(SettingKeys.BoardCol, BoardMat);
        SaveColour(SettingKeys.WheelCol, WheelMat);
        SaveColour(SettingKeys.TruckCol, TruckMat);
        SaveColour(SettingKeys.GripCol, GripMat);
    }

    /// <summary>Shows exactly the selected item of every category and the stored board shape.</summary>
    public void EnableDisable()
    {
        for (int i = 0; i < CategoryCount; i++)
        {
            GameObject?[] items = AllCustomizations[i].Custom;
            for (int j = 0; j < items.Length; j++) Show(items[j], j == Selected[i]);
        }
        // The shown shape is the one the board screen steps from, so the two never disagree.
        ActivePartsBody = StoredIndex(SettingKeys.PartsBody, PartsBody.Length);
        for (int k = 0; k < PartsBody.Length; k++) Show(PartsBody[k], k == ActivePartsBody);
    }

    /// <summary>Hides item <paramref name="from"/> and shows item <paramref name="to"/> of category <paramref name="category"/>, with its cloth's normal map.</summary>
    public void ChangeItem(int category, int from, int to)
    {
        GameObject?[] items = AllCustomizations[category].Custom;
        if (from >= 0 && from < items.Length) Show(items[from], false);
        if (to >= 0 && to < items.Length) Show(items[to], true);
        if (category == 2) SetNormalMap(CustomMats[2], PantsNormal, to);
        if (category == 1) SetNormalMap(CustomMats[1], ShirtsNormal, to);
    }

    /// <summary>The colour a stored colour text holds; black with nothing in it when the text cannot be read.</summary>
    public static Color StringToColor(string text) => ColourText.TryParse(text, out Color c) ? c : default;

    /// <summary>The names of the shown items, category by category, then the shown board shape: what a run wears.</summary>
    public string[] SelectedItemNames()
    {
        var names = new string[CustomizationNames.Length];
        Array.Fill(names, "");
        int n = CategoryCount;
        for (int i = 0; i < n; i++)
        {
            GameObject?[] items = AllCustomizations[i].Custom;
            names[i] = Selected[i] >= 0 && Selected[i] < items.Length && items[Selected[i]] is { } item ? item.name : "";
        }
        if (n < names.Length && ActivePartsBody >= 0 && ActivePartsBody < PartsBody.Length && PartsBody[ActivePartsBody] is { } shape)
            names[n] = shape.name;
        return names;
    }

    private static void Show(GameObject? item, bool shown)
    {
        if (item is null) return;
        if (item.GetComponent<Content.Rider.RiderPart>() is { } part) part.Show(shown);
        else item.SetActive(shown);
    }

    private static void SetNormalMap(Material? m, PictureShelf maps, int index)
    {
        if (m is not null && index >= 0 && index < maps.Length) m.SetTexture(Material.NormalMapProperty, maps[index]);
    }

    private static void PutDesign(Material? m, PictureShelf designs, int index)
    {
        if (m is not null && index >= 0 && index < designs.Length) m.SetTexture(Material.MainTextureProperty, designs[index]);
    }

    /// <summary>A stored index into a list of <paramref name="count"/>; one outside it is 0, with a log line.</summary>
    private static int StoredIndex(string key, int count)
    {
        int stored = StoredSettings.GetInt(key);
        if (stored >= 0 && stored < count) return stored;
        if (count > 0) Debug.LogWarning($"Stored \"{key}\" {stored} is not one of the {count} there are; using the first.");
        return 0;
    }

    private static void LoadColour(string key, Material? m)
    {
        if (m is null) return;
        string text = StoredSettings.GetString(key);
        if (text.Length == 0) return;
        if (ColourText.TryParse(text, out Color c)) m.color = c;
        else Debug.LogWarning($"Stored \"{key}\" \"{text}\" is not a colour; the part keeps its own.");
    }

    private static void LoadColour(string key, Material?[] all)
    {
        string text = StoredSettings.GetString(key);
        if (text.Length == 0) return;
        if (!ColourText.TryParse(text, out Color c))
        {
            Debug.LogWarning($"Stored \"{key}\" \"{text}\" is not a colour; the parts keep their own.");
            return;
        }
        foreach (Material? m in all)
            if (m is not null) m.color = c;
    }

    private static void SaveColour(string key, Material? m)
    {
        if (m is not null) StoredSettings.SetString(key, ColourText.Format(m.color));
    }
}
