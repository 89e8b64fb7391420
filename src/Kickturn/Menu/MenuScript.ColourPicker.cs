namespace Kickturn;

/// <summary>
/// The colour picker (codes 21 to 24 and 30 to 36): holding the pointer on the wheel puts the wheel's pixel under
/// it on the parts of the current code at once, with a marker where it is held.
/// </summary>
public sealed partial class MenuScript
{
    /// <summary>Where the colour wheel is drawn, in layout units: (0.05 W, 0.28 H, 0.65 H, 0.65 H).</summary>
    public Rect ColorPanelRect;

    /// <summary>The materials a picked colour goes to on picker code <paramref name="code"/> (none for other codes).</summary>
    public IEnumerable<Material> MaterialsOf(int code)
    {
        Material? one = code switch
        {
            BoardColourScreen => BoardMat,
            WheelColourScreen => WheelMat,
            TruckColourScreen => TruckMat,
            GripColourScreen => GripMat,
            >= 30 and <= 35 when code - 30 < CustomMats.Length => CustomMats[code - 30],
            _ => null,
        };
        if (one is not null) yield return one;
        if (code == AccessoryColourScreen)
            foreach (Material? m in AccMaterial)
                if (m is not null) yield return m;
    }

    /// <summary>The wheel's pixel under the interface point (<paramref name="mx"/>, <paramref name="my"/>) for a wheel drawn over <paramref name="rect"/>.</summary>
    public static Color SampleWheel(Texture2D wheel, Rect rect, float mx, float my)
    {
        int column = (int)((mx - rect.x) * wheel.width / rect.width);
        // Picture rows count from the bottom.
        int row = (int)((rect.height - (my - rect.y)) * wheel.height / rect.height);
        return wheel.GetPixel(column, row);
    }

    private void DrawColourPicker(float w, float h)
    {
        GUI.Box(R(0.04f * w, 0.19f * h, 0.69f * h, 0.76f * h), "");
        GUI.Label(R(0.05f * w, 0.19f * h, 0.4f * w, 0.1f * h), "Pick A Color");
        // Laid out again every pass, so a resized window keeps the wheel under the pointer.
        ColorPanelRect = new Rect(0.05f * w, 0.28f * h, 0.65f * h, 0.65f * h);
        Rect wheelRect = R(ColorPanelRect);
        bool held = GUI.RepeatButton(wheelRect, "", GUIStyle.none);
        float mx = 0f, my = 0f;
        if (held)
        {
            Vector2 pointer = GUI.pointerPosition;
            mx = pointer.x;
            my = pointer.y;
            if (colorPicker is not null)
            {
                Color picked = SampleWheel(colorPicker, wheelRect, mx, my);
                foreach (Material m in MaterialsOf(Showing)) m.color = picked;
            }
        }
        if (colorPicker is not null) GUI.DrawTexture(wheelRect, colorPicker);
        if (held && colorSelecter is not null) GUI.DrawTexture(new Rect(mx - 0.02f * w, my - 0.02f * w, 0.04f * w, 0.04f * w), colorSelecter);

        if (GUI.Button(R(0.7f * w, 0.85f * h, 0.2f * w, 0.1f * h), "Accept"))
        {
            Click();
            if (Showing >= 30) Showing = RiderScreen;
            else
            {
                Showing = BoardScreen;
                SaveBoardColours();
            }
        }
    }
}
