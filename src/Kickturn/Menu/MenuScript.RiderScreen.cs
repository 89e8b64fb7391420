/*
 * Draws the rider screen and applies each choice at once: skin colours go to the materials,
 * clothing through ChangeItem and the shirt design to its material's texture. "Accept" saves the
 * result, while "Cancel" loads the customization again. Colour buttons leave by setting Showing to
 * a picker code, without saving or reloading here.
 */
namespace Kickturn;

/// <summary>The rider screen (code 1): skin colours, a row per clothing category, the shirt design, "Cancel" and "Accept".</summary>
public sealed partial class MenuScript
{
    /// <summary>Colour picker codes of the rider's second colours.</summary>
    public const int ShirtSecondColourScreen = 34, ShoesSecondColourScreen = 35, AccessoryColourScreen = 36;

    private GUIStyle? _pictureButton;

    /// <summary>Draws the rider screen.</summary>
    public void CharacterCustomization(float w, float h)
    {
        // Built on the first draw as a copy of _iconButton, which must therefore exist before this
        // screen is drawn.
        _pictureButton ??= new GUIStyle(_iconButton!) { name = "picturebutton", cornerRadius = 8f };
        GUI.Box(R(0.02f * w, 0.16f * h, 0.32f * w + 0.33f * h, 0.79f * h), "");
        GUI.Label(R(0.02f * w, 0.18f * h, 0.2f * w, 0.1f * h), "Skin Color");
        // Stops at the shorter of the two arrays. A missing picture is skipped but keeps its slot,
        // so the other swatches do not move.
        for (int k = 0; k < SkinColors.Length && k < SkinTexts.Length; k++)
        {
            if (SkinTexts[k] is not { } picture) continue;
            if (GUI.Button(R(0.22f * w + k * 0.051f * w, 0.17f * h, 0.05f * w, 0.05f * w), picture, _pictureButton))
            {
                Click();
                foreach (Material? m in SkinMats)
                    if (m is not null) m.color = SkinColors[k];
            }
        }

        float y = 0.28f * h;
        for (int i = 0; i < CategoryCount; i++)
        {
            ShowCustomRow(y, i, w, h);
            y += 0.11f * h;
            // The design row sits directly under category 1 and pushes the rest down: categories 0
            // and 1 are at 0.28h and 0.39h, the design at 0.5h, category 2 at 0.62h.
            if (i == 1)
            {
                DesignRow(y, w, h);
                y += 0.12f * h;
            }
        }

        if (GUI.Button(R(0.6f * w, 0.85f * h, 0.15f * w, 0.1f * h), "Cancel"))
        {
            Click();
            LoadCustomization();
            EnableDisable();
            Showing = MainScreen;
        }
        if (GUI.Button(R(0.75f * w, 0.85f * h, 0.15f * w, 0.1f * h), "Accept"))
        {
            Click();
            SaveCustomization();
            Showing = MainScreen;
        }
    }

    private void DesignRow(float y, float w, float h)
    {
        GUI.Label(R(0.035f * w + 0.1f * h, y, 0.305f * w - 0.1f * h, 0.1f * h), "Shirt Design");
        bool was = GUI.enabled;
        // The arrows grey out at the ends of the list; with no designs the upper limit is -1, so
        // both are grey.
        GUI.enabled = was && CurDesign > 0;
        if (GUI.Button(R(0.035f * w, y, 0.1f * h, 0.1f * h), "<")) { Click(); StepDesign(-1); }
        GUI.enabled = was && CurDesign < DesignTextures.Length - 1;
        if (GUI.Button(R(0.34f * w, y, 0.1f * h, 0.1f * h), ">")) { Click(); StepDesign(1); }
        GUI.enabled = was;
    }

    private void StepDesign(int by)
    {
        // The inner Max keeps the upper bound from falling below 0, which would make Math.Clamp
        // throw. With no designs CurDesign becomes 0 and the next line leaves the material alone.
        CurDesign = Math.Clamp(CurDesign + by, 0, Math.Max(0, DesignTextures.Length - 1));
        if (DesignMat is not null && CurDesign < DesignTextures.Length) DesignMat.SetTexture(Material.MainTextureProperty, DesignTextures[CurDesign]);
    }

    /// <summary>The picker code a category's colour button opens: "3" and the category, the accessory's 34 made 36.</summary>
    public static int ColourScreenOf(int category)
    {
        // Category 2 gives "32", so 32. Category 4 would give 34, which is already the shirt's
        // second colour, hence the exception below.
        int code = int.Parse("3" + category.ToString(System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        return code == 34 ? AccessoryColourScreen : code;
    }

    /// <summary>True when category <paramref name="category"/> at item <paramref name="item"/> has a second colour button.</summary>
    public static bool HasSecondColour(int category, int item) => (category == 1 && item > 3) || (category == 3 && item > 1);

    /// <summary>One category row at <paramref name="y"/>: step back and forth, its colour button(s) and its label.</summary>
    public void ShowCustomRow(float y, int i, float w, float h)
    {
        // Taken before any press, so both arrows are judged and stepped from the same item.
        int s = Selected[i];
        int count = AllCustomizations[i].Custom.Length;
        bool was = GUI.enabled;
        GUI.enabled = was && s > 0;
        if (GUI.Button(R(0.035f * w, y, 0.1f * h, 0.1f * h), "<"))
        {
            Click();
            // ChangeItem receives the old and the new index, so it is called with s before
            // Selected moves on.
            ChangeItem(i, s, s - 1);
            Selected[i]--;
        }
        GUI.enabled = was && s < count - 1;
        if (GUI.Button(R(0.34f * w, y, 0.1f * h, 0.1f * h), ">"))
        {
            Click();
            ChangeItem(i, s, s + 1);
            Selected[i]++;
        }
        GUI.enabled = was;
        if (colorPicker is not null && GUI.Button(R(0.34f * w + 0.11f * h, y, 0.1f * h, 0.1f * h), colorPicker, _pictureButton))
        {
            Click();
            Showing = ColourScreenOf(i);
        }
        // Reads Selected again instead of s, so a step made in this pass counts: moving the shirt
        // from item 3 to 4 brings up the second button at once.
        if (HasSecondColour(i, Selected[i]) && colorPicker is not null
            && GUI.Button(R(0.34f * w + 0.22f * h, y, 0.1f * h, 0.1f * h), colorPicker, _pictureButton))
        {
            Click();
            // HasSecondColour accepts only categories 1 and 3, so anything other than 1 here is 3.
            Showing = i == 1 ? ShirtSecondColourScreen : ShoesSecondColourScreen;
        }
        GUI.Label(R(0.035f * w + 0.1f * h, y, 0.305f * w - 0.1f * h, 0.1f * h), AllCustomizations[i].name);
    }
}
